/*
 * Exercises the player's weapon inventory in a small yard: the weapon in hand at the start,
 * switches, drops, the all-weapons cheat, sounds and aiming. Most tests build the yard through
 * FirstMission, whose callback edits the inventory before it starts, then call Settle to get past
 * the opening seconds in which switches are ignored, press an input and let FinishSwitch carry the
 * change through. One test runs mission 2 instead, to cover the wiring of the built HUD. The aim
 * button is a static flag of MobileControls, so it stays as written until a test writes it again.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Controls;

namespace Tarnwick.Game.Tests.Player;

public sealed class PlayerWeaponsTests
{
    /// <summary>
    /// Slot numbers, which are also the indices into the yard's weapons and the inventory's
    /// weaponOrder. Slot 0 is the empty hands, slot 1 the knife, and slots 2 to 7 hold the
    /// firearms.
    /// </summary>
    private const int Knife = 1;
    private const int Pistol = 2;
    private const int Rifle = 3;

    [Fact]
    public void The_first_weapon_of_mission_one_is_in_hand_after_set_up_for_the_vitals_the_sights_and_the_hud()
    {
        using var fixture = FirstMission();
        var inventory = fixture.Inventory;
        var rifle = fixture.Weapons[Rifle];

        Assert.Equal((Rifle, Rifle), (inventory.currentWeapon, PlayerWeapons.currentPlayerWeapon));
        Assert.Same(rifle, inventory.CurrentWeaponBehaviorComponent);
        Assert.Same(rifle, fixture.Player.Vitals.WeaponBehaviorComponent);
        Assert.Equal((WeaponTable.AK47.ZoomFieldOfView, WeaponTable.AK47.ZoomSensitivity), (fixture.Player.Sights.ZoomFieldOfView, fixture.Player.Sights.ZoomSensitivity));
        Assert.Same(WeaponSprites.AssaultRifle, fixture.Buttons.WeaponImage!.Sprite);
        Assert.True(fixture.AmmoCard.ActiveSelf);
        Assert.Equal([Rifle], fixture.ActiveSlots());

        // The yard lists its weapons in slot order, which is what lets the tests index them by
        // slot. The inventory's own list need just hold the same weapons, so both are sorted
        // before they are compared.
        Assert.Equal(Enumerable.Range(0, 8), fixture.Weapons.Select(w => w.weaponNumber));
        Assert.Equal(fixture.Weapons.OrderBy(w => w.weaponNumber), inventory.weaponBehaviors.OrderBy(w => w.weaponNumber));

        // Taking a weapon leaves the empty hands; the knife is neither dropped nor counted, so the
        // pistol and the rifle are the count.
        Assert.False(fixture.Weapons[0].haveWeapon);
        Assert.Equal((false, false), (fixture.Weapons[Knife].droppable, fixture.Weapons[Knife].addsToTotalWeaps));
        Assert.Equal(2, inventory.totalWeapons);

        var changeSound = Assert.IsType<SoundSource>(inventory.aSource);
        Assert.Same(fixture.Player.Player, changeSound.Object);
        Assert.Equal(0f, changeSound.PositionalBlend);
        Assert.Equal(3, inventory.aSources.Count);
    }

    [Fact]
    public void Without_its_first_weapon_carried_the_player_starts_with_empty_hands()
    {
        // The callback runs before the inventory starts, so the rifle is already gone when the
        // first weapon is chosen. The pistol and knife are still carried, yet neither is taken in
        // its place.
        using var fixture = FirstMission(configure: i => i.weaponOrder[Rifle].Get<WeaponBehavior>()!.haveWeapon = false);

        Assert.Equal(0, fixture.Inventory.currentWeapon);
        Assert.Equal([0], fixture.ActiveSlots());
        Assert.True(fixture.Weapons[0].haveWeapon);
        Assert.False(fixture.AmmoCard.ActiveSelf);
    }

    /// <summary>
    /// With 2 and 5 carried and 5 in hand, a change passes 6 and 7, which are not carried, and
    /// comes round to 2, not to the empty hands in slot 0. With 1, 3 and 6 carried, previous goes
    /// from 3 to 1, and from 1 round to 6. A single carried weapon has nowhere to go and stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5 }, 5, "change", 2)]
    [InlineData(new[] { 5 }, 5, "change", 5)]
    [InlineData(new[] { 2, 5 }, 2, "previous", 5)]
    [InlineData(new[] { 5 }, 5, "previous", 5)]
    [InlineData(new[] { 1, 3, 6 }, 3, "change", 6)]
    [InlineData(new[] { 1, 3, 6 }, 3, "previous", 1)]
    [InlineData(new[] { 1, 3, 6 }, 3, "pad right", 6)]
    [InlineData(new[] { 1, 3, 6 }, 3, "pad left", 1)]
    [InlineData(new[] { 1, 3, 6 }, 1, "previous", 6)]
    public void A_next_or_previous_press_takes_the_nearest_carried_slot_that_way_and_goes_round_past_the_end(int[] carried, int inHand, string press, int expected)
    {
        using var fixture = FirstMission(configure: i => Carry(i, carried, inHand));
        fixture.Settle();
        var selectedAt = fixture.Inventory.switchTime;

        switch (press)
        {
            case "change":
                fixture.PressWeaponChange();
                break;
            case "previous":
                fixture.Tap(InputNames.PreviousWeapon);
                break;
            case "pad right":
                fixture.Lean(InputNames.DpadX, 1f);
                break;
            default:
                fixture.Lean(InputNames.DpadX, -1f);
                break;
        }

        fixture.FinishSwitch();
        Assert.Equal(expected, fixture.Inventory.currentWeapon);
        Assert.Equal([expected], fixture.ActiveSlots());
        // The slot number alone can't tell a refused switch from one that selects the same weapon
        // again. The switch time can: it must stand still where a single weapon is carried and
        // move on in the other cases.
        Assert.Equal(expected == inHand, fixture.Inventory.switchTime == selectedAt);
    }

    [Fact]
    public void A_second_weapon_change_within_the_switch_time_is_ignored_and_one_after_it_is_taken()
    {
        using var fixture = FirstMission(configure: i => Carry(i, [2, 3, 5], Rifle));
        fixture.Settle();

        fixture.PressWeaponChange();
        fixture.FinishSwitch();
        Assert.Equal(5, fixture.Inventory.currentWeapon);
        // The new weapon is in hand before the switch is over, so the next press falls into the
        // rest of the switch time and must be dropped.
        Assert.True(fixture.Inventory.switching);

        fixture.PressWeaponChange();
        fixture.FinishSwitch();
        Assert.Equal(5, fixture.Inventory.currentWeapon);

        fixture.StepSeconds(0.4f);
        Assert.False(fixture.Inventory.switching);
        fixture.PressWeaponChange();
        fixture.FinishSwitch();
        // From slot 5 the change wraps to the pistol. Had the refused press been kept for later,
        // the pistol would have come up during the wait and this press would not have ended on it.
        Assert.Equal(Pistol, fixture.Inventory.currentWeapon);
    }

    [Fact]
    public void Weapon_changes_round_the_carried_slots_allocate_nothing_once_each_weapon_has_been_in_hand()
    {
        using var fixture = FirstMission(configure: i => Carry(i, [2, 3, 5], Rifle));
        fixture.Settle();
        void ChangeWeapon()
        {
            fixture.PressWeaponChange();
            // The extra tenth of a second carries the clock past the end of the switch; a press
            // made any earlier would be ignored and the round would fall out of step.
            fixture.StepSeconds(PlayerWeapons.SwitchDuration + 0.1f);
        }

        // Three changes make one full round, 3 to 5 to 2 to 3, so whatever a weapon allocates the
        // first time it is selected is spent before the measuring begins.
        for (var warm = 0; warm < 3; warm++)
        {
            ChangeWeapon();
        }

        Span<int> inHand = stackalloc int[6];
        // The counter covers the calling thread alone, and it is read again before the ToArray
        // below, which does allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var change = 0; change < inHand.Length; change++)
        {
            ChangeWeapon();
            inHand[change] = fixture.Inventory.currentWeapon;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Six changes are two full rounds. Without this check, presses that were all ignored could
        // also pass as free of allocations.
        Assert.Equal([5, Pistol, Rifle, 5, Pistol, Rifle], inHand.ToArray());
    }

    /// <summary>
    /// The pistol and knife are carried, so their keys take them. Slot 7 exists but is not carried
    /// and there is no slot 9, so both keys leave the rifle in hand with its ammunition shown.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit2, Pistol, true)]
    [InlineData(Key.Digit1, Knife, false)]
    [InlineData(Key.Digit7, Rifle, true)]
    [InlineData(Key.Digit9, Rifle, true)]
    [InlineData(Key.H, 0, false)]
    public void Number_keys_take_their_carried_slot_and_holster_puts_the_weapon_away_showing_the_ammunition_only_for_guns(Key key, int expected, bool ammoShown)
    {
        using var fixture = FirstMission();
        fixture.Settle();

        if (key == Key.H)
        {
            fixture.Tap(InputNames.Holster);
        }
        else
        {
            fixture.TapKey(key);
        }

        fixture.FinishSwitch();
        Assert.Equal(expected, fixture.Inventory.currentWeapon);
        Assert.Equal([expected], fixture.ActiveSlots());
        Assert.Equal(ammoShown, fixture.AmmoCard.ActiveSelf);

        // Blades and empty hands have no picture of their own: the last firearm's stays.
        var picture = expected is >= PlayerWeapons.FirstFirearmSlot and <= PlayerWeapons.LastFirearmSlot ? WeaponSprites.All[expected - 2] : WeaponSprites.AssaultRifle;
        // The list of pictures begins with slot 2, hence the offset above: the pistol in slot 2
        // has entry 0 and the rifle in slot 3 has entry 1.
        Assert.Same(picture, fixture.Buttons.WeaponImage!.Sprite);
    }

    [Fact]
    public void A_switch_after_the_start_sounds_drops_the_view_for_a_moment_and_raises_the_new_weapon_into_place()
    {
        // The samples are silent, but there are enough of them for the source to be still playing
        // when it is checked after the key press.
        var change = new SoundClip("change", new float[Mixer.SampleRate]);
        using var fixture = FirstMission(configure: i => i.changesnd = change);
        var sights = fixture.Player.Sights;
        var pistol = fixture.Weapons[Pistol];
        fixture.Settle();

        fixture.TapKey(Key.Digit2);
        Assert.True(fixture.Inventory.aSource!.IsPlaying);
        Assert.Equal(PlayerWeapons.SwitchDrop, sights.SwitchOffset);
        // The sound and the dropped view come at once, while the old weapon stays active until the
        // pause is over; the slots are exchanged after that.
        Assert.Equal([Rifle], fixture.ActiveSlots());

        fixture.StepSeconds(PlayerWeapons.SwitchPause);
        Assert.Equal([Pistol], fixture.ActiveSlots());
        Assert.Same(pistol, fixture.Player.Vitals.WeaponBehaviorComponent);
        Assert.Equal((WeaponTable.M1911.ZoomFieldOfView, WeaponTable.M1911.ZoomSensitivity), (sights.ZoomFieldOfView, sights.ZoomSensitivity));
        Assert.Equal(0f, sights.SwitchOffset);
        // The new weapon starts below its place and climbs. The upper bound fails a weapon that
        // appears in its final position at once, and the lower one a weapon that starts deeper
        // than the rise allows.
        Assert.InRange(pistol.Transform.LocalPosition.Y, -PlayerWeapons.RiseDepth, -0.01f);

        fixture.StepSeconds(1f);
        Assert.Equal(0f, pistol.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_switch_lowers_the_old_weapon_along_its_sprint_pose_leaves_it_lowered_and_brings_the_new_one_at_rest()
    {
        using var fixture = FirstMission(configure: i =>
        {
            AddSprintPose(i.weaponOrder[Rifle], WeaponClipNames.RifleSprinting);
            AddSprintPose(i.weaponOrder[Pistol], WeaponClipNames.PistolSprinting);
        });
        var riflePose = fixture.Weapons[Rifle].Object.Get<ClipPlayer>()![WeaponClipNames.RifleSprinting];
        var pistolPose = fixture.Weapons[Pistol].Object.Get<ClipPlayer>()![WeaponClipNames.PistolSprinting];
        fixture.Settle();
        Assert.False(riflePose.IsPlaying);

        fixture.TapKey(Key.Digit2);
        Assert.True(riflePose.IsPlaying);
        // At this speed the half-second pose takes a third of a second. The progress check below
        // wants it strictly between its ends, so a pose that jumps straight to the lowered
        // position fails.
        Assert.Equal(1.5f, riflePose.Speed);
        Assert.InRange(riflePose.Progress, 0.01f, 0.99f);

        fixture.FinishSwitch();
        // The clip was added to hold at its end, which is why the old weapon stays down. The
        // pistol has a pose too, and it must not run, or the new weapon would come up lowered.
        Assert.Equal(1f, riflePose.Progress);
        Assert.False(pistolPose.IsPlaying);
    }

    [Fact]
    public void The_player_dying_with_the_rifle_throws_its_drop_object_and_is_left_with_empty_hands()
    {
        var drops = new List<SceneObject>();
        Transform? camera = null;
        var expected = Vector3.Zero;
        var rotation = Quaternion.Identity;
        using var fixture = FirstMission(configure: i =>
        {
            camera = i.Object.FindInParents<Camera>()!.Transform;
            // The inventory calls this at the moment of the drop, so it serves as a probe as well:
            // it notes where the camera is right then and keeps the object it hands over for the
            // checks below.
            i.weaponOrder[Rifle].Get<WeaponBehavior>()!.weaponDropObj = scene =>
            {
                // Where the camera is as the weapon leaves the hand; the death moves it on later in the frame.
                expected = camera.Position + (camera.Forward * PlayerWeapons.DropAhead) - (camera.Up * PlayerWeapons.DropBelow);
                rotation = camera.Rotation;
                drops.Add(WeaponYard.MakeDrop(scene, "Dropped AK47"));
                return drops[^1];
            };
        });
        var inventory = fixture.Inventory;
        fixture.Settle();

        fixture.Player.Vitals.ApplyDamage(1000, null, false);
        fixture.Step();

        var thrown = Assert.Single(drops);
        var body = Assert.IsType<RigidBody>(thrown.Get<RigidBody>());
        Assert.True(Vector3.Distance(expected, thrown.Transform.Position) < 1e-4f, $"dropped at {thrown.Transform.Position}, not {expected}");
        // For unit quaternions a dot product close to 1 means almost the same rotation.
        Assert.True(Quaternion.Dot(rotation, thrown.Transform.Rotation) > 0.9999f);

        // Standing still at death the throw is gentle: 2 along the player's facing, for a body of 1 kg.
        var facing = fixture.Player.Player.Transform.Forward;
        Assert.True(Vector3.Distance(facing * 2f, body.Velocity) < 1e-3f, $"thrown at {body.Velocity}");
        // A spin of DropSpin about each of two perpendicular axes has this length, since the root
        // of s² + s² is s times the root of 2.
        Assert.Equal(PlayerWeapons.DropSpin * MathF.Sqrt(2f), body.AngularVelocity.Length(), 3);

        Assert.True(inventory.deadDropped);
        Assert.False(fixture.Weapons[Rifle].haveWeapon);
        fixture.FinishSwitch();
        Assert.Equal(0, inventory.currentWeapon);
        Assert.Equal([0], fixture.ActiveSlots());
        Assert.False(fixture.AmmoCard.ActiveSelf);

        // The player stays dead for this second, so a drop repeated while dead would show up as a
        // second object.
        fixture.StepSeconds(1f);
        Assert.Single(drops);
    }

    [Fact]
    public void Dropping_the_rifle_throws_it_and_takes_the_pistol_past_the_knife_and_the_last_counted_weapon_leaves_the_knife_which_stays()
    {
        var drops = new List<SceneObject>();
        using var fixture = FirstMission(configure: i => ThrowRifleInto(i, drops));
        var inventory = fixture.Inventory;
        fixture.Settle();

        // Standing, the throw is 4 along the player's facing, looked at before the body first moves.
        fixture.Game.Input.Hold(InputNames.DropWeapon);
        fixture.Step();
        fixture.Game.Input.Release(InputNames.DropWeapon);
        var thrown = Assert.Single(drops).Get<RigidBody>()!;
        Assert.True(Vector3.Distance(fixture.Player.Player.Transform.Forward * 4f, thrown.Velocity) < 1e-3f, $"thrown at {thrown.Velocity}");
        fixture.FinishSwitch();
        Assert.Equal(Pistol, inventory.currentWeapon);
        // The count goes from 2 to 1, for the pistol; the knife doesn't count, which is why the
        // next drop brings it to 0 with the knife still in hand.
        Assert.Equal(1, inventory.totalWeapons);

        // A press during the switch would be ignored, so the full switch time passes before the
        // next drop, here and again below.
        fixture.StepSeconds(PlayerWeapons.SwitchDuration);
        fixture.Tap(InputNames.DropWeapon);
        fixture.FinishSwitch();
        Assert.Equal(Knife, inventory.currentWeapon);
        Assert.Equal(0, inventory.totalWeapons);
        Assert.False(inventory.dropWeapon);

        fixture.StepSeconds(PlayerWeapons.SwitchDuration);
        fixture.Tap(InputNames.DropWeapon);
        fixture.FinishSwitch();
        Assert.Equal(Knife, inventory.currentWeapon);
        Assert.True(fixture.Weapons[Knife].haveWeapon);
        // The list is filled by the rifle's drop alone, so the pistol thrown above is not in it.
        // The single entry shows that the rifle was not thrown twice.
        Assert.Single(drops);
    }

    [Fact]
    public void A_thrown_weapon_leaves_the_players_body_along_the_throw_without_either_being_shoved()
    {
        var drops = new List<SceneObject>();
        using var fixture = FirstMission(configure: i => ThrowRifleInto(i, drops));
        fixture.Settle();
        var player = fixture.Player.Player.Transform;
        var standing = player.Position;

        fixture.Tap(InputNames.DropWeapon);
        var thrown = Assert.Single(drops).Transform;
        var camera = fixture.Player.Camera.Transform;
        // The start of the throw is worked out from the camera after the press, when the body may
        // already have moved a little. That does no harm, as the check below measures sideways
        // distance alone.
        var from = camera.Position + (camera.Forward * PlayerWeapons.DropAhead) - (camera.Up * PlayerWeapons.DropBelow);
        fixture.StepSeconds(0.25f);

        // Seen from above, the throw stays on the line of the player's facing.
        var flight = thrown.Position - from;
        // The facing has length 1, so the length of this cross product is the distance from the
        // line of the throw. Setting Y to zero takes out the fall under gravity.
        var across = Vector3.Cross(player.Forward, flight with { Y = 0f });
        Assert.True(across.Length() < 0.01f, $"{across.Length()} m off the line of the throw");
        Assert.True(Vector3.Distance(standing, player.Position) < 1e-3f, $"the player moved to {player.Position}");
    }

    /// <summary>
    /// Each digit is a slot, from 0 up, with 1 for carried. With eight slots the cheat fills 2 to
    /// 7, which recounts to 6; with six slots it fills 2 to 5, which recounts to 4; without it the
    /// pistol and rifle remain, which is 2.
    /// </summary>
    [Theory]
    [InlineData(8, true, "00111111", 6)]
    [InlineData(6, true, "001111", 4)]
    [InlineData(8, false, "00110000", 2)]
    public void All_weapons_hands_out_the_firearm_slots_there_are_and_leaves_the_count_until_the_next_recount(int slotCount, bool cheat, string carried, int recount)
    {
        (string, int)[] prefs = cheat ? [(PrefKeys.AllWeapons, 1)] : [];
        using var fixture = FirstMission(configure: i =>
        {
            // Without the knife, the cheat is seen to pass over slot 1.
            i.weaponOrder[Knife].Get<WeaponBehavior>()!.haveWeapon = false;
            // Shortens the inventory before it starts, so the cheat has to go by the length of the
            // list and not by a fixed number of slots.
            i.weaponOrder.RemoveRange(slotCount, i.weaponOrder.Count - slotCount);
        }, prefs);
        var inventory = fixture.Inventory;

        Assert.Equal(carried, string.Concat(fixture.Weapons.Take(slotCount).Select(w => w.haveWeapon ? '1' : '0')));
        // The pistol and rifle were counted at the start. The weapons handed out by the cheat
        // don't show in the count until UpdateTotalWeapons runs.
        Assert.Equal(2, inventory.totalWeapons);
        inventory.UpdateTotalWeapons();
        Assert.Equal(recount, inventory.totalWeapons);
    }

    [Fact]
    public void Giving_every_weapon_fills_every_reserve_and_counts_them()
    {
        using var fixture = FirstMission();

        fixture.Inventory.GiveAllWeaponsAndAmmo();

        Assert.All(fixture.Weapons.Skip(1), w => Assert.Equal((true, w.maxAmmo), (w.haveWeapon, w.ammo)));
        // Seven slots are carried now, but the knife is left out of the count.
        Assert.Equal(6, fixture.Inventory.totalWeapons);
    }

    [Fact]
    public void The_weapon_sounds_wait_while_time_stands_still_and_carry_on_after()
    {
        using var fixture = FirstMission();
        var clock = fixture.Game.Runtime.Clock;
        var other = fixture.Inventory.aSources[1];
        fixture.Step();
        // The clip has to outlast the frames stepped below, or the source would have stopped by
        // itself and the last checks would fail.
        other.PlayOnce(new SoundClip("reload", new float[Mixer.SampleRate * 4]));

        clock.TimeScale = 0f;
        // Frames still run at a time scale of zero, and the inventory uses this one to notice that
        // time stands still and to pause its sources.
        fixture.Step();
        Assert.True(other.IsPaused);
        Assert.True(fixture.Inventory.audioPaused);

        clock.TimeScale = 1f;
        fixture.Step();
        Assert.False(other.IsPaused);
        Assert.True(other.IsPlaying);
        Assert.False(fixture.Inventory.audioPaused);
    }

    [Fact]
    public void Nothing_is_switched_in_the_first_two_seconds_or_while_time_stands_still()
    {
        using var fixture = FirstMission();

        fixture.TapKey(Key.Digit2);
        fixture.FinishSwitch();
        Assert.Equal(Rifle, fixture.Inventory.currentWeapon);

        fixture.Settle();
        fixture.Game.Runtime.Clock.TimeScale = 0f;
        fixture.TapKey(Key.Digit2);
        // Time runs again before the switch is given its chance to finish, so a press that was
        // merely held back would still bring up the pistol and fail the test.
        fixture.Game.Runtime.Clock.TimeScale = 1f;
        fixture.FinishSwitch();
        Assert.Equal(Rifle, fixture.Inventory.currentWeapon);
    }

    /// <summary>A pose that takes the slot's model 10 cm down over half a second and holds there.</summary>
    private static void AddSprintPose(SceneObject slot, string name) =>
        slot.Add<ClipPlayer>().Add(
            new MotionClip(name, 0.5f).Positions(WeaponsBuilder.MeshName, new VectorKey(0f, Vector3.Zero), new VectorKey(0.5f, new Vector3(0f, -0.1f, 0f))),
            ClipEnding.Hold);

    /// <summary>
    /// Replaces the rifle's drop factory with one that keeps each object it makes, so a test can
    /// look at the thrown body. It has to be set before the rifle is dropped.
    /// </summary>
    private static void ThrowRifleInto(PlayerWeapons inventory, List<SceneObject> drops) =>
        inventory.weaponOrder[Rifle].Get<WeaponBehavior>()!.weaponDropObj = scene =>
        {
            drops.Add(WeaponYard.MakeDrop(scene, "Dropped AK47"));
            return drops[^1];
        };

    [Fact]
    public void In_a_mission_the_ammunition_card_goes_when_the_weapon_is_put_away_and_comes_back_with_a_gun_on_its_number_key()
    {
        using var data = new TempFolder();
        // The game is declared after the folder and so is disposed before it, while its data
        // folder still exists.
        using var game = MissionPlay.Start(data.Path, 2);
        var inventory = game.FindComponent<PlayerWeapons>()!;
        var card = game.Runtime.ActiveScene.FindPath("HUD/Control_Panel/Ammo");
        Assert.Same(card, inventory.AmmoCard);
        Assert.Same(game.FindComponent<MobileControls>(), inventory.TouchButtons);
        Assert.True(card!.ActiveSelf);
        // Switches are refused until this time has passed, so the holster press below would do
        // nothing without the wait.
        game.RunSeconds(PlayerWeapons.SettleStart);

        game.Input.Hold(InputNames.Holster);
        game.RunSeconds(0.3);
        game.Input.Release(InputNames.Holster);
        Assert.Equal(0, inventory.currentWeapon);
        Assert.False(card.ActiveSelf);

        game.RunSeconds(PlayerWeapons.SwitchDuration);
        game.Input.HoldKey(Key.Digit2);
        game.RunSeconds(0.3);
        Assert.Equal(Pistol, inventory.currentWeapon);
        Assert.True(card.ActiveSelf);
        Assert.Same(WeaponSprites.Pistol, inventory.TouchButtons!.WeaponImage!.Sprite);
    }

    [Fact]
    public void Aiming_narrows_the_view_to_the_field_of_the_weapon_in_hand_and_a_switch_ends_the_aim()
    {
        using var fixture = FirstMission();
        var camera = fixture.Player.Camera;
        var vitals = fixture.Player.Vitals;
        fixture.Settle();

        MobileControls.isWeaponZoom = true;
        fixture.StepSeconds(1f);
        Assert.True(vitals.zoomed);
        Assert.Equal(WeaponTable.AK47.ZoomFieldOfView, camera.FieldOfViewDegrees, 1);

        fixture.TapKey(Key.Digit2);
        // The aim button is still held here, so it is the switch that ended the aim. It is let go
        // next, to see the view return to its default before the pistol is aimed.
        Assert.False(vitals.zoomed);
        MobileControls.isWeaponZoom = false;
        fixture.StepSeconds(1f);
        Assert.Equal(fixture.Player.Sights.DefaultFieldOfView, camera.FieldOfViewDegrees, 1);

        MobileControls.isWeaponZoom = true;
        fixture.StepSeconds(1f);
        Assert.True(vitals.zoomed);
        Assert.Equal(WeaponTable.M1911.ZoomFieldOfView, camera.FieldOfViewDegrees, 1);
    }

    /// <summary>Carries exactly <paramref name="carried"/> (and the empty hands), with <paramref name="inHand"/> selected at the start.</summary>
    private static void Carry(PlayerWeapons inventory, int[] carried, int inHand)
    {
        // Slot 0 is left alone, as the inventory decides about the empty hands itself. The others
        // are all written, true or false, so nothing the mission hands out remains by accident.
        for (var i = 1; i < inventory.weaponOrder.Count; i++)
        {
            inventory.weaponOrder[i].Get<WeaponBehavior>()!.haveWeapon = carried.Contains(i);
        }

        // Should be one of the carried slots: a first weapon that is not carried makes the player
        // start with empty hands.
        inventory.firstWeapon = inHand;
    }

    /// <summary>A yard carrying the weapons of the first mission, changed by <paramref name="configure"/> before the inventory starts.</summary>
    private static WeaponYard FirstMission(Action<PlayerWeapons>? configure = null, params (string Key, int Value)[] prefs) =>
        new(new YardSetup { Mission = 1, Configure = configure, Prefs = prefs });
}

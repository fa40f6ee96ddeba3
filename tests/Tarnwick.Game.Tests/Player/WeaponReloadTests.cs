/*
 * Checks reloads of magazines and of single shells: when rounds move from reserve to magazine, and
 * what a sprint, a switch, a shot, death or stopped time does to a reload under way. Nearly every
 * test gets its yard from Ready, selects a weapon by slot, writes its counters directly, presses
 * reload and steps the clock to just before and just after the moment that matters. A magazine is
 * filled in one go at the end of the reload time, whereas shells go in one by one, the first at
 * once. The aiming test plays a real mission instead.
 */
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Player;
using Tarnwick.Game.Tests.Controls;

namespace Tarnwick.Game.Tests.Player;

public sealed class WeaponReloadTests
{
    /// <summary>
    /// Slots as Select takes them; the rifle stands for weapons that change a magazine, the shotgun
    /// for those that load shells.
    /// </summary>
    private const int Rifle = 3;
    private const int Shotgun = 5;

    private static readonly string[] CameraMoves =
    [
        WeaponClipNames.CameraReloadMP5, WeaponClipNames.CameraReloadAK47, WeaponClipNames.CameraReloadPistol,
        WeaponClipNames.CameraReloadSingle, WeaponClipNames.CameraSwitch,
    ];

    // Magazine size, rounds left and reserve before a reload press; what the reload leaves.
    [Theory]
    [InlineData(30, 10, 10, 20, 0)]
    [InlineData(30, 10, 150, 30, 130)]
    [InlineData(30, 29, 1, 30, 0)]
    [InlineData(30, 25, 3, 28, 0)]
    public void A_magazine_reload_fills_from_the_reserve_after_the_reload_time(int clip, int left, int reserve, int leftAfter, int reserveAfter)
    {
        // A reload moves the smaller of the room in the magazine and the reserve. With 30, 10 and
        // 10 there is room for 20 but only 10 to give, so 20/0 is left; with 30, 10 and 150 the
        // full 20 go in, leaving 30/130.
        using var fixture = Ready();
        var weapon = fixture.Select(Rifle);
        weapon.bulletsPerClip = weapon.bulletsToReload = clip;
        weapon.bulletsLeft = left;
        weapon.ammo = reserve;

        fixture.PressReload();
        fixture.StepSeconds(weapon.reloadTime - 0.1f);
        Assert.True(fixture.Reloading);
        // Just before the end neither counter has moved: the rounds change hands in one step when
        // the time is up, which is what lets a reload be dropped without giving anything back.
        Assert.Equal((left, reserve), (weapon.bulletsLeft, weapon.ammo));

        fixture.StepSeconds(0.2f);
        Assert.False(fixture.Reloading);
        Assert.Equal((leftAfter, reserveAfter), (weapon.bulletsLeft, weapon.ammo));
        Assert.Equal($"{leftAfter}/{reserveAfter}", fixture.Ammo.Text);
    }

    [Theory]
    [InlineData(Rifle, 20)]
    [InlineData(Shotgun, 3)]
    public void Reloads_of_magazines_and_of_shells_allocate_nothing_once_the_first_is_done(int slot, int spent)
    {
        using var fixture = Ready();
        var weapon = fixture.Select(slot);
        void Reload()
        {
            // Sets the same starting counters each time, so the repeats do the same work as the
            // first reload and the final counts hold for the last one.
            weapon.bulletsLeft = weapon.bulletsPerClip - spent;
            weapon.ammo = 150;
            fixture.PressReload();
            // Long enough for either kind: three shells need up to three steps and the closing
            // action, while a magazine needs a single reload time and simply idles for the rest.
            fixture.StepSeconds((weapon.reloadTime * spent) + weapon.reloadLastTime + 0.5f);
        }

        // The first reload runs outside the measurement, so what is set up only once does not
        // count against the later ones.
        Reload();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var reload = 0; reload < 3; reload++)
        {
            Reload();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((weapon.bulletsPerClip, 150 - spent), (weapon.bulletsLeft, weapon.ammo));
        Assert.False(fixture.Reloading);
    }

    [Fact]
    public void Firing_the_last_round_starts_a_reload_by_itself_once_the_fire_rate_has_passed()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Rifle);
        Assert.Equal("30/150", fixture.Ammo.Text);

        for (var shot = 0; shot < 30; shot++)
        {
            weapon.TakeRound();
        }

        // Marks the moment of the last shot by hand, since the rounds were taken without firing.
        // The reload that starts by itself counts the fire rate from here, so it is checked 0.03
        // seconds before that and 0.02 after.
        weapon.shootStartTime = fixture.Now;
        Assert.Equal("0/150", fixture.Ammo.Text);

        fixture.StepSeconds(weapon.fireRate - 0.03f);
        Assert.False(fixture.Reloading);

        fixture.StepSeconds(0.05f);
        Assert.True(fixture.Reloading);

        fixture.StepSeconds(weapon.reloadTime + 0.1f);
        Assert.Equal((30, 120, "30/120"), (weapon.bulletsLeft, weapon.ammo, fixture.Ammo.Text));
    }

    // How far into a magazine reload the sprint comes: past half the reload is finished at once,
    // before half it is undone and the reload sound stops.
    [Theory]
    [InlineData(0.6f, 30, 80)]
    [InlineData(0.4f, 10, 100)]
    public void A_sprint_completes_a_magazine_reload_past_half_way_and_undoes_it_before(float share, int leftAfter, int reserveAfter)
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Rifle);
        weapon.bulletsLeft = 10;
        weapon.ammo = 100;
        // Brings the label in line with the counters just written. An undone reload moves no
        // rounds, and the test still expects to read 10/100 at the end.
        weapon.UpdateAmmoText();
        fixture.PressReload();
        fixture.StepSeconds(share * weapon.reloadTime);
        Assert.Equal(fixture.ReloadSound, fixture.OtherFx.Clip);

        fixture.Sprint(true);
        // Gives the sprint a few frames to take hold before its effect on the reload is read.
        fixture.Step(3);
        Assert.True(fixture.Player.Movement.Sprinting);
        Assert.False(fixture.Reloading);
        Assert.Equal((leftAfter, reserveAfter), (weapon.bulletsLeft, weapon.ammo));
        var undone = leftAfter == 10;
        Assert.Equal(undone ? null : fixture.ReloadSound, fixture.OtherFx.Clip);
        // An undone reload runs the model's clip backwards at one and a half times its speed; a
        // completed one leaves the speed as it was.
        Assert.Equal(undone ? -1.5f * weapon.reloadAnimSpeed : weapon.reloadAnimSpeed, weapon.MeshAnimation!["Reload"].Speed, 1e-5f);
        // In both cases the camera's moves are put at their end, so none goes on swaying the view
        // during the sprint.
        Assert.All(CameraMoves, move => Assert.Equal(1f, fixture.CameraClips[move].Progress));

        fixture.Sprint(false);
        // Waits a further full reload time, so a reload that was only hidden would show up as
        // changed counters.
        fixture.StepSeconds(weapon.reloadTime);
        Assert.Equal((leftAfter, reserveAfter), (weapon.bulletsLeft, weapon.ammo));
        Assert.Equal($"{leftAfter}/{reserveAfter}", fixture.Ammo.Text);
    }

    // Slot, then the camera's move for its magazine reload: the pistol pose has its own, slots 5 to 7 the heavy one.
    [Theory]
    [InlineData(2, WeaponClipNames.CameraReloadPistol)]
    [InlineData(3, WeaponClipNames.CameraReloadMP5)]
    [InlineData(4, WeaponClipNames.CameraReloadMP5)]
    [InlineData(6, WeaponClipNames.CameraReloadAK47)]
    [InlineData(7, WeaponClipNames.CameraReloadAK47)]
    public void A_magazine_reload_plays_the_camera_move_of_its_weapon_and_the_model_reload(int slot, string move)
    {
        using var fixture = Ready();
        var weapon = fixture.Select(slot);
        // Leaves room in the magazine, without which the press would be dropped. Slot 5 is missing
        // from the cases because it loads shells.
        weapon.bulletsLeft = 1;
        fixture.PressReload();
        fixture.Step();

        // The selection's own camera move may still be playing; only one reload move may.
        var playing = CameraMoves.Where(name => name != WeaponClipNames.CameraSwitch && fixture.CameraClips.IsPlayingClip(name));
        Assert.Equal([move], playing);
        var reload = weapon.MeshAnimation!["Reload"];
        Assert.True(reload.IsPlaying);
        Assert.Equal(weapon.reloadAnimSpeed, reload.Speed);
    }

    [Fact]
    public void A_shell_weapon_loads_its_first_shell_at_once_then_one_a_step_and_the_last_with_its_own_sound()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Shotgun);
        weapon.bulletsPerClip = 8;
        weapon.bulletsLeft = 5;
        weapon.ammo = 20;

        // The first shell goes in on the frame after the press, so time is counted from that frame
        // and the first entry reads 0.
        var start = fixture.Now + WeaponYard.FrameTime;
        var loads = new List<(float At, int Left, string? Sound)>();
        var left = weapon.bulletsLeft;
        fixture.PressReload();
        for (var frame = 0; frame < 160; frame++)
        {
            fixture.Step();
            // Notes the time, count and sound only when the count changes, so a shell too many or
            // on the wrong frame spoils the list.
            if (weapon.bulletsLeft != left)
            {
                left = weapon.bulletsLeft;
                loads.Add((fixture.Now - start, left, fixture.OtherFx.Clip?.Name));
            }
        }

        var step = weapon.reloadTime;
        // Three shells fill 5 up to 8, at 0, 1 and 2 reload times, and only the one that fills the
        // magazine brings the other sound. The reserve drops from 20 to 17.
        Assert.Equal([(0f, 6, "reload"), (step, 7, "reload"), (2 * step, 8, "last shell")], loads);
        Assert.Equal((17, "8/17"), (weapon.ammo, fixture.Ammo.Text));
        Assert.False(fixture.Reloading);
    }

    [Fact]
    public void The_closing_action_after_the_last_shell_lasts_its_time_and_no_longer()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Shotgun);
        // One short of full makes the first shell the last one too, so the closing action starts
        // on the very next frame.
        weapon.bulletsLeft = weapon.bulletsPerClip - 1;
        fixture.PressReload();
        fixture.Step();
        Assert.Equal(weapon.bulletsPerClip, weapon.bulletsLeft);
        // The reload already counts as over here; lastReload alone marks the closing action that
        // follows, and it is read 0.05 seconds before and after its end.
        Assert.False(fixture.Reloading);

        fixture.StepSeconds(weapon.reloadLastTime - 0.05f);
        Assert.True(weapon.lastReload);

        fixture.StepSeconds(0.1f);
        Assert.False(weapon.lastReload);
    }

    [Fact]
    public void An_aim_ended_in_the_first_second_of_a_mission_gives_the_crosshair_back_after_its_usual_delay()
    {
        // Declared before the game so that it is disposed after it, as the game runs on this
        // folder.
        using var data = new TempFolder();
        using var game = MissionPlay.Start(data.Path, 2);
        var vitals = game.FindComponent<FPSPlayer>()!;
        var crosshair = vitals.crosshair!;

        // Held past a tap, so letting go ends the aim.
        MobileControls.isWeaponZoom = true;
        game.RunSeconds(0.5);
        Assert.True(vitals.zoomed);
        Assert.False(crosshair.ActiveSelf);

        // No shell went in yet, so no closing action can be keeping the crosshair away.
        MobileControls.isWeaponZoom = false;
        // Together with the aim this adds only 0.8 seconds, which keeps the check inside the
        // mission's first second.
        game.RunSeconds(0.3);
        Assert.False(vitals.WeaponBehaviorComponent!.lastReload);
        Assert.True(crosshair.ActiveSelf);
    }

    [Fact]
    public void Fire_held_once_two_shells_are_in_stops_the_shell_reload_when_the_next_shell_is_due()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Shotgun);
        weapon.bulletsLeft = 1;
        weapon.ammo = 20;
        fixture.PressReload();

        // Frames that do not divide the reload time, as in play, so the next shell is due before it goes in.
        const float frame = 0.03f;
        // One and a half reload times see two shells in: one at once and one after a full reload
        // time. The cast drops any part of a frame left over.
        fixture.Game.Step((int)(weapon.reloadTime * 1.5f / frame), frame);
        Assert.Equal((2, 18), (weapon.bulletsReloaded, weapon.ammo));

        fixture.Bridge.fireHold = true;
        fixture.Game.Step((int)(weapon.reloadTime * 3f / frame), frame);

        // The reserve still at 18 shows that the third shell never went in, and the shell count is
        // back at 0 for the next reload. The magazine is not compared, as the held fire may have
        // used it.
        Assert.Equal((0, 18, false), (weapon.bulletsReloaded, weapon.ammo, fixture.Reloading));
    }

    [Fact]
    public void A_shot_between_shells_forgets_the_shell_reload_and_no_more_shells_go_in()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Shotgun);
        weapon.bulletsLeft = 2;
        fixture.PressReload();
        fixture.StepSeconds(weapon.reloadTime * 1.5f);
        Assert.Equal((4, 2), (weapon.bulletsLeft, weapon.bulletsReloaded));

        // What a shot does to a shell reload under way.
        weapon.ForgetShellReload();
        weapon.StopReload();
        fixture.StepSeconds(weapon.reloadTime * 3f);

        Assert.Equal((4, 0, false), (weapon.bulletsLeft, weapon.bulletsReloaded, fixture.Reloading));
    }

    [Fact]
    public void A_selection_stops_a_magazine_reload_under_way()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Rifle);
        weapon.bulletsLeft = 10;
        fixture.PressReload();
        fixture.StepSeconds(weapon.reloadTime / 2f);

        weapon.StopReload();
        Assert.False(fixture.Reloading);
        // Half the time had passed and a whole one follows, so a reload that had survived the stop
        // would have filled the magazine by now.
        fixture.StepSeconds(weapon.reloadTime);

        Assert.Equal((10, 150), (weapon.bulletsLeft, weapon.ammo));
    }

    [Fact]
    public void A_switch_mid_reload_leaves_the_magazine_as_it_was_and_the_next_weapon_free_to_fire()
    {
        const int Pistol = 2;
        using var fixture = Ready();
        var rifle = fixture.Select(Rifle);
        rifle.bulletsLeft = 10;
        fixture.PressReload();
        // Past half way on purpose: a sprint at this point would complete the reload, but a switch
        // must leave the magazine alone.
        fixture.StepSeconds(0.6f * rifle.reloadTime);
        Assert.True(fixture.Reloading);

        var pistol = fixture.Select(Pistol);
        Assert.False(fixture.Reloading);
        Assert.Equal($"{pistol.bulletsLeft}/{pistol.ammo}", fixture.Ammo.Text);
        // The rifle's reload had 0.4 of its time to go, so this wait would reveal one still
        // running while the weapon is put away.
        fixture.StepSeconds(rifle.reloadTime);
        Assert.Equal((10, 150), (rifle.bulletsLeft, rifle.ammo));

        fixture.Select(Rifle);
        Assert.Equal("10/150", fixture.Ammo.Text);
        Assert.False(fixture.Reloading);
    }

    [Fact]
    public void A_switch_mid_shell_reload_forgets_it_so_the_next_reload_loads_its_first_shell_at_once()
    {
        const int Pistol = 2;
        using var fixture = Ready();
        var shotgun = fixture.Select(Shotgun);
        shotgun.bulletsLeft = 1;
        fixture.PressReload();
        fixture.StepSeconds(1.5f * shotgun.reloadTime);
        // The shell loaded at once and the one a reload time later make 1 into 3; the switch has
        // to clear the count of 2 but not the shells.
        Assert.Equal((3, 2), (shotgun.bulletsLeft, shotgun.bulletsReloaded));

        fixture.Select(Pistol);
        fixture.Select(Shotgun);
        Assert.Equal((3, 0, false), (shotgun.bulletsLeft, shotgun.bulletsReloaded, shotgun.lastReload));

        fixture.PressReload();
        // A single frame is enough only if the reload starts afresh, with its first shell going in
        // without a wait.
        fixture.Step();
        Assert.Equal(4, shotgun.bulletsLeft);
    }

    // How the shell reload under way is left: the model goes back to its rest pose, quickly, either way.
    [Theory]
    [InlineData("sprint")]
    [InlineData("switch")]
    public void A_shell_reload_cut_short_or_switched_away_from_puts_the_model_back_at_rest(string how)
    {
        using var fixture = Ready();
        var shotgun = fixture.Select(Shotgun);
        shotgun.bulletsLeft = 1;
        fixture.PressReload();
        // Half a step in, the first shell is loaded and the second not yet due, so the reload is
        // surely under way and the model away from its rest pose.
        fixture.StepSeconds(0.5f * shotgun.reloadTime);
        var neutral = shotgun.MeshAnimation![WeaponClipNames.Neutral];
        Assert.False(neutral.IsPlaying);

        if (how == "sprint")
        {
            fixture.Sprint(true);
            fixture.Step(3);
        }
        else
        {
            // Starts the switch and looks one frame later, because the shotgun's model must be
            // going back to rest at the start of the change and not after it.
            fixture.Player.Inventory.StartSelect(2);
            fixture.Step();
        }

        Assert.False(fixture.Reloading);
        Assert.True(neutral.IsPlaying);
        Assert.Equal(1.5f, neutral.Speed);
    }

    [Fact]
    public void Dying_mid_reload_ends_the_reload_with_the_weapon_thrown_down_and_its_magazine_as_it_was()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Rifle);
        weapon.bulletsLeft = 10;
        fixture.PressReload();
        fixture.StepSeconds(weapon.reloadTime / 2f);
        Assert.True(fixture.Reloading);

        // Far more damage than the player can take, so the next frame deals with the death while
        // the reload is half done.
        fixture.Player.Vitals.ApplyDamage(1000, null, false);
        fixture.Step();
        Assert.False(fixture.Reloading);
        fixture.StepSeconds(weapon.reloadTime);

        // The weapon is no longer owned, yet its counters stay at 10 and 150 even after the time
        // in which the reload would have finished; the inventory falls back to slot 0.
        Assert.Equal((10, 150, false), (weapon.bulletsLeft, weapon.ammo, weapon.haveWeapon));
        Assert.Equal(0, fixture.Inventory.currentWeapon);
        Assert.False(fixture.Reloading);
    }

    [Fact]
    public void Time_standing_still_holds_a_reload_where_it_is_and_it_runs_on_after()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Rifle);
        weapon.bulletsLeft = 10;
        fixture.PressReload();
        fixture.StepSeconds(weapon.reloadTime / 2f);

        var clock = fixture.Game.Runtime.Clock;
        clock.TimeScale = 0f;
        // Twice the reload time in frames, but with a time scale of 0 none of it counts as game
        // time, so the reload stays at its half.
        fixture.StepSeconds(2f * weapon.reloadTime);
        Assert.True(fixture.Reloading);
        Assert.Equal(10, weapon.bulletsLeft);

        clock.TimeScale = 1f;
        // Only the remaining half is left to run: 0.1 seconds before its end nothing is loaded,
        // and 0.1 after it the magazine is full.
        fixture.StepSeconds((weapon.reloadTime / 2f) - 0.1f);
        Assert.Equal(10, weapon.bulletsLeft);
        fixture.StepSeconds(0.2f);
        Assert.Equal((30, 130, false), (weapon.bulletsLeft, weapon.ammo, fixture.Reloading));
    }

    // Why a reload press cannot start a reload; the press is dropped and nothing starts later.
    [Theory]
    [InlineData("full magazine")]
    [InlineData("no reserve")]
    [InlineData("just fired")]
    [InlineData("fire held")]
    public void A_reload_press_that_cannot_start_a_reload_is_dropped_not_kept(string reason)
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Rifle);
        // Each case sets one obstacle and leaves the other conditions fit for a reload, so the
        // named reason alone must stop it. A shot time of -1 lies far enough back not to count as
        // just fired.
        weapon.bulletsLeft = reason == "full magazine" ? 30 : 20;
        weapon.ammo = reason == "no reserve" ? 0 : 150;
        weapon.shootStartTime = reason == "just fired" ? fixture.Now : -1f;
        fixture.Bridge.fireHold = reason == "fire held";

        fixture.PressReload();
        fixture.Step();
        Assert.False(fixture.Reloading);
        // The press lives in two flags, the bridge's and the mobile controls'. Both must be
        // cleared, or the one left over would start a reload as soon as the obstacle is gone.
        Assert.False(fixture.Bridge.reloadPress);
        Assert.False(MobileControls.isReload);

        // Now a reload could start, but nobody asks for one.
        weapon.bulletsLeft = 20;
        weapon.ammo = 150;
        fixture.Bridge.fireHold = false;
        fixture.StepSeconds(weapon.reloadTime + 0.5f);
        Assert.Equal((20, 150), (weapon.bulletsLeft, weapon.ammo));
        Assert.False(fixture.Reloading);
    }

    [Fact]
    public void Unlimited_weapons_keep_the_counters_and_the_label_through_a_whole_magazine_and_a_reload()
    {
        using var fixture = Ready((PrefKeys.GodWeapons, 1));
        var weapon = fixture.Select(Rifle);
        Assert.True(weapon.unlimitedWeapons);
        Assert.Equal("30/150", fixture.Ammo.Text);

        // One shot more than the magazine holds, so a weapon that counted its rounds would have
        // run empty and begun to reload.
        for (var shot = 0; shot < 31; shot++)
        {
            weapon.TakeRound();
            fixture.Step();
        }

        Assert.Equal((30, 150, "30/150"), (weapon.bulletsLeft, weapon.ammo, fixture.Ammo.Text));

        // A partly filled magazine still reloads, but loads nothing and leaves the label alone.
        weapon.bulletsLeft = 20;
        weapon.UpdateAmmoText();
        fixture.PressReload();
        fixture.Step();
        Assert.True(fixture.Reloading);
        fixture.StepSeconds(weapon.reloadTime + 0.1f);
        // The counters read 20 and 150 while the label still says 30/150: with unlimited rounds
        // neither the explicit update nor the reload rewrites it.
        Assert.Equal((20, 150, "30/150"), (weapon.bulletsLeft, weapon.ammo, fixture.Ammo.Text));
    }

    [Fact]
    public void The_set_up_clamps_the_counters_against_the_upgraded_magazine()
    {
        // The carbine is not in hand at the start, so its set-up waits for the selection.
        const int Carbine = 6;
        using var fixture = Ready((WeaponUpgradeKeys.Key("m4", WeaponUpgradeKeys.ClipStatus), 3));
        var weapon = fixture.Weapons[Carbine];
        // Puts the counters over their limits before the selection. The set-up then cuts the
        // reserve back to maxAmmo and the rounds per reload from 99 to 36, the size of the
        // magazine at upgrade status 3.
        weapon.ammo = weapon.maxAmmo + 50;
        weapon.bulletsToReload = 99;
        fixture.Select(Carbine);

        Assert.Equal((36, 36, weapon.maxAmmo), (weapon.bulletsLeft, weapon.bulletsToReload, weapon.ammo));
        Assert.Equal($"36/{weapon.maxAmmo}", fixture.Ammo.Text);
    }

    [Fact]
    public void The_knife_keeps_a_full_blade_and_takes_no_round()
    {
        using var fixture = Ready();
        var knife = fixture.Weapons[1];
        // Empties the blade while the knife is not in hand, so only the set-up run by the
        // selection can have filled it again.
        knife.bulletsLeft = 0;
        fixture.Select(1);
        Assert.Equal(WeaponTable.Knife.BulletsPerClip, knife.bulletsLeft);

        knife.TakeRound();
        Assert.Equal((WeaponTable.Knife.BulletsPerClip, WeaponTable.Knife.Ammo), (knife.bulletsLeft, knife.ammo));
    }

    [Fact]
    public void A_reload_pressed_during_a_sprint_ends_the_sprint_until_the_reload_is_done()
    {
        using var fixture = Ready();
        var weapon = fixture.Select(Rifle);
        weapon.bulletsLeft = 10;
        // The sprint stays held for the rest of the test, so it is the reload that ends it and the
        // end of the reload that brings it back.
        fixture.Sprint(true);
        fixture.StepSeconds(0.25f);
        var movement = fixture.Player.Movement;
        Assert.True(movement.Sprinting);

        fixture.PressReload();
        fixture.Step();
        Assert.True(fixture.Reloading);
        Assert.False(movement.Sprinting);

        fixture.StepSeconds(weapon.reloadTime - 0.1f);
        Assert.False(movement.Sprinting);
        Assert.True(fixture.Reloading);

        fixture.StepSeconds(0.25f);
        Assert.Equal((30, 130), (weapon.bulletsLeft, weapon.ammo));
        Assert.True(movement.Sprinting);
        // The flag that holds the sprint off must be down again too, or it would cut short the
        // sprint that has just resumed.
        Assert.False(movement.CancelSprint);
    }

    /// <summary>A yard run past the level's first seconds, in which nothing reloads, with the input bridge taken over.</summary>
    private static WeaponYard Ready(params (string Key, int Value)[] prefs)
    {
        // The caller owns the yard and has to dispose it. Preferences go in with the set-up
        // because weapons read theirs as they are created.
        var yard = new WeaponYard(new YardSetup { Prefs = prefs });
        yard.TakeOverBridge();
        yard.StepSeconds(2.25f);
        return yard;
    }
}

/*
 * Presses the on-screen buttons of a mission through TouchPlay and follows each request from the
 * static flags of MobileControls to the input bridge that the player's code reads. Requests come
 * in three kinds: fire and interact last while the finger is down, sprint is a switch, and a
 * weapon change is a single press that lasts one frame. The later tests cover what must cancel a
 * request, such as a won mission, a hidden button or a released stick, and the picture on the
 * weapon button.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Controls;

public sealed class TouchButtonsTests : IDisposable
{
    private readonly TouchPlay play = new();

    /// <summary>
    /// Each row holds a button's path, a reader for its flag, and whether that flag must drop on
    /// release. The reader is a function because the flag has to be read at the moment of the
    /// event, not when the table is built.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> ButtonFlags { get; } = new()
    {
        { TouchPlay.Fire, static () => MobileControls.isShoot, true },
        { TouchPlay.Interact, static () => MobileControls.isInteracting, true },
        { TouchPlay.Zoom, static () => MobileControls.isWeaponZoom, false },
        { TouchPlay.Crouch, static () => MobileControls.isCrouched, false },
        { TouchPlay.Jump, static () => MobileControls.isJump, false },
        { TouchPlay.Reload, static () => MobileControls.isReload, false },
        { TouchPlay.WeaponChange, static () => MobileControls.changeCurrentWeapon, false },
        { TouchPlay.Sprint, static () => MobileControls.isSprinting, false },
    };

    public void Dispose() => play.Dispose();

    // The flag is read the moment the button is pressed and let go, before whatever consumes a one-shot request that frame.
    [Theory]
    [MemberData(nameof(ButtonFlags))]
    public void Each_button_raises_its_request_and_a_held_one_drops_it_on_release(string path, Func<bool> flag, bool held)
    {
        var button = play.At(path).Get<Button>()!;
        // These start as null, so a button that never raises its events fails the asserts instead
        // of passing as false.
        bool? onPress = null;
        bool? onRelease = null;
        button.Pressed += () => onPress = flag();
        button.Released += () => onRelease = flag();

        play.Tap(path);

        Assert.True(onPress, $"'{path}' raised nothing.");
        // The other flags are not tied to the finger, so their state at release is left unchecked.
        if (held)
        {
            Assert.False(onRelease, $"'{path}' kept its request after the finger lifted.");
        }
    }

    [Fact]
    public void Every_control_takes_the_finger_that_lands_on_its_middle()
    {
        string[] controls = [TouchPlay.Stick, TouchPlay.Sprint, TouchPlay.Fire, TouchPlay.Zoom, TouchPlay.Jump, TouchPlay.Reload, TouchPlay.Crouch, TouchPlay.WeaponChange, TouchPlay.Interact];
        foreach (var path in controls)
        {
            // A hit test at the middle of the control: an element lying over it, or a child that
            // takes touches, would be returned in its place.
            Assert.Same(play.At(path), play.Game.Runtime.Ui.ElementAt(play.Centre(path)));
        }
    }

    [Fact]
    public void Holding_fire_keeps_the_fire_input_every_frame_until_release_and_not_once_the_mission_is_won()
    {
        play.Place(play.Centre(TouchPlay.Fire));
        for (var frame = 0; frame < 5; frame++)
        {
            play.Game.Step();
            Assert.True(play.Bridge.fireHold, $"Fire dropped in frame {frame}.");
        }

        var objective = play.Game.FindComponent<TotalEnemies>()!;
        // The mission is won by counting enemies off one call at a time; the loop ends only
        // because UpdateObjectives lowers remainingEnemies.
        while (TotalEnemies.remainingEnemies > 0)
        {
            objective.UpdateObjectives();
        }

        play.Game.Step();
        // The finger is still down, so the raw flag stays up; it is the bridge that has to stop
        // passing it on after the win.
        Assert.True(MobileControls.isShoot);
        Assert.False(play.Bridge.fireHold);
        play.Game.Step(30);
        Assert.False(play.Bridge.fireHold);

        play.Lift();
        Assert.False(MobileControls.isShoot);
    }

    [Fact]
    public void Lifting_the_fire_finger_drops_the_fire_input_in_the_same_frame()
    {
        play.Place(play.Centre(TouchPlay.Fire));
        Assert.True(play.Bridge.fireHold);

        play.Lift();
        Assert.False(play.Bridge.fireHold);
    }

    [Fact]
    public void Switching_to_auto_shoot_under_a_held_fire_button_stops_the_firing()
    {
        play.Place(play.Centre(TouchPlay.Fire));

        // The fire finger is never lifted. Auto-shoot hides the panel that holds the button, and
        // that has to end the request, since no release may ever reach a hidden button.
        play.Game.Press("HUD/Control_Panel/AutoShoot");
        play.Game.Step();

        Assert.False(play.At("Button_Area/Manual_Shoot_Panel").ActiveSelf);
        Assert.False(MobileControls.isShoot);
        Assert.False(play.Bridge.fireHold);
    }

    [Fact]
    public void Two_weapon_change_requests_in_one_frame_give_one_frame_of_next_weapon()
    {
        // The first request is made directly and the second by the button. They must merge into
        // one: if they were queued, or toggled each other, selectNextPress would be up for a
        // second frame or not at all.
        play.Controls.weaponSelecter();
        play.Place(play.Centre(TouchPlay.WeaponChange));
        Assert.True(play.Bridge.selectNextPress);

        play.Game.Step();
        Assert.False(play.Bridge.selectNextPress);
        play.Lift();
        Assert.False(play.Bridge.selectNextPress);
    }

    [Fact]
    public void A_weapon_change_in_the_last_frame_of_play_does_not_stay_raised_once_the_mission_is_won()
    {
        play.Tap(TouchPlay.WeaponChange);
        play.Place(play.Centre(TouchPlay.WeaponChange));
        Assert.True(play.Bridge.selectNextPress);

        // The win arrives while the one-frame press is up. The bridge has to clear it even though
        // play has ended, or the press would stay raised.
        LevelCompletion.isLevelCompleted = true;
        play.Game.Step();

        Assert.False(play.Bridge.selectNextPress);
    }

    [Fact]
    public void Sprint_is_a_switch_that_a_second_tap_or_letting_go_of_the_stick_turns_off()
    {
        var face = play.At(TouchPlay.Sprint).Get<UiImage>()!;
        var off = face.Colour;

        play.Tap(TouchPlay.Sprint);
        // No finger is down for these ten frames, so sprint holds only because it is a switch.
        play.Game.Step(10);
        Assert.True(play.Bridge.SprintHold);
        Assert.NotEqual(off, face.Colour);

        play.Tap(TouchPlay.Sprint);
        Assert.False(play.Bridge.SprintHold);
        Assert.Equal(off, face.Colour);

        var stick = play.Centre(TouchPlay.Stick);
        // Finger 1 holds the stick at its centre while another finger taps sprint, then pushes it
        // 200 units up. Its lift must turn off both the switch and the button's colour.
        play.Place(stick, finger: 1);
        play.Tap(TouchPlay.Sprint);
        play.Place(stick + new Vector2(0f, -200f), finger: 1);
        Assert.True(play.Bridge.SprintHold);

        play.Lift(finger: 1);
        Assert.False(play.Bridge.SprintHold);
        Assert.Equal(off, face.Colour);
    }

    [Fact]
    public void The_weapon_button_shows_the_weapon_in_hand_from_the_start()
    {
        Assert.Same(WeaponSprites.AssaultRifle, play.Controls.WeaponImage!.Sprite);
        Assert.Same(play.At("Button_Area/Weapon_Change/Weapon_Image").Get<UiImage>(), play.Controls.WeaponImage);
        Assert.Equal(WeaponSprites.All, play.Controls.weaponImages);
    }

    /// <summary>
    /// Slots 2 to 7 show the sprite at slot - 2, so slot 5 gives All[3]. A picture of -1 marks a
    /// slot that must leave the image alone.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(8, -1)]
    [InlineData(0, -1)]
    public void The_weapon_image_follows_the_firearm_slots_and_stays_as_it_was_for_any_other_slot(int slot, int picture)
    {
        var image = play.Controls.WeaponImage!;
        // The star is none of the expected weapon pictures, so an image that was left alone can be
        // told from one that was set.
        image.Sprite = ProceduralSprites.StarIcon;
        play.Controls.playerWeaponComponent!.currentWeapon = slot;

        play.Controls.UpdateWeaponImage();

        Assert.Same(picture < 0 ? ProceduralSprites.StarIcon : WeaponSprites.All[picture], image.Sprite);
    }
}

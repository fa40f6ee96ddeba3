/*
 * Checks how DesktopControls turns named inputs into the request flags of MobileControls. The
 * constructor binds a small scene to a free index, loads it and runs one frame; tests then hold or
 * release inputs, step the game and read the flags. Those flags are static, so the theory tables
 * can hold plain delegates that are called only after the frames have run. Presses are expected to
 * stay raised after a tap, while holds must follow their input and drop when play goes away.
 */
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Tests.Controls;

/// <summary>
/// A play panel holding the on-screen buttons' requests and a body with the desktop controls, and
/// nothing that acts on the requests, so each flag stays as the controls left it.
/// </summary>
public sealed class DesktopControlsTests : IDisposable
{
    private const int SceneIndex = 201;

    private readonly TempFolder data = new();
    private readonly GameHost game;
    /// <summary>
    /// Kept as a field because its PlayControls is null until LoadScene has run Build, and tests
    /// need that object later to switch the panel off.
    /// </summary>
    private readonly Builder builder = new();

    public DesktopControlsTests()
    {
        game = GameHost.CreateHeadless(data.Path);
        game.Runtime.Scenes.Bind(SceneIndex, builder);
        game.LoadScene(SceneIndex);
        game.Step();
    }

    public void Dispose()
    {
        // The game was created on the data folder, so it is closed before the folder goes.
        game.Dispose();
        data.Dispose();
    }

    public static TheoryData<string, Func<bool>> Presses => new()
    {
        { InputNames.Reload, static () => MobileControls.isReload },
        { InputNames.Jump, static () => MobileControls.isJump },
        { InputNames.Crouch, static () => MobileControls.isCrouched },
        { InputNames.NextWeapon, static () => MobileControls.changeCurrentWeapon },
    };

    public static TheoryData<string, Func<bool>> Holds => new()
    {
        { InputNames.Fire, static () => MobileControls.isShoot },
        { InputNames.Zoom, static () => MobileControls.isWeaponZoom },
        { InputNames.Sprint, static () => MobileControls.isSprinting },
        { InputNames.Use, static () => MobileControls.isInteracting },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_raises_the_same_request_as_its_on_screen_button(string input, Func<bool> raised)
    {
        MissionPlay.Tap(game, input);

        Assert.True(raised(), $"{input} raised nothing.");
    }

    /// <summary>The zoom flips on the press and back on the release, so it too is held while its button is.</summary>
    [Theory]
    [MemberData(nameof(Holds))]
    public void A_held_input_holds_its_request_until_it_is_let_go(string input, Func<bool> holds)
    {
        game.Input.Hold(input);
        // Five frames rather than one, so a request that lasted just for the first frame, or a
        // zoom that flipped again on each held frame, would fail.
        game.Step(5);
        Assert.True(holds(), $"{input} held did not hold its request.");

        game.Input.Release(input);
        game.Step();
        Assert.False(holds(), $"{input} let go still holds its request.");
    }

    [Fact]
    public void Nothing_is_asked_for_while_the_play_controls_are_away()
    {
        builder.PlayControls!.SetActive(false);
        // The panel is already away for a frame before anything is held, so the inputs below
        // arrive as new presses with play away.
        game.Step();

        foreach (var input in InputNames.Kinds.Keys)
        {
            // Kinds lists axis names as well as buttons, so this holds more than the eight inputs
            // behind the flags below.
            game.Input.Hold(input);
        }

        game.Step(3);

        Assert.False(MobileControls.isShoot || MobileControls.isWeaponZoom || MobileControls.isSprinting || MobileControls.isInteracting);
        Assert.False(MobileControls.isReload || MobileControls.isJump || MobileControls.isCrouched || MobileControls.changeCurrentWeapon);
    }

    [Theory]
    [InlineData("panel")]
    [InlineData("focus")]
    public void Holds_are_let_go_when_play_goes_away_and_a_key_still_down_when_it_comes_back_does_nothing(string away)
    {
        game.Input.Hold(InputNames.Fire);
        game.Input.Hold(InputNames.Zoom);
        game.Input.Hold(InputNames.Sprint);
        game.Input.Hold(InputNames.Use);
        game.Step();

        SetAway(away, true);
        game.Step();
        Assert.False(MobileControls.isShoot || MobileControls.isWeaponZoom || MobileControls.isSprinting || MobileControls.isInteracting);

        SetAway(away, false);
        // The four inputs have been held throughout, so coming back must not count them as new
        // presses; three frames leave room for a late one to show.
        game.Step(3);
        Assert.False(MobileControls.isShoot || MobileControls.isWeaponZoom || MobileControls.isSprinting || MobileControls.isInteracting);

        // Letting go of a key it no longer holds changes nothing, so the zoom does not flip back on.
        game.Input.Release(InputNames.Zoom);
        game.Step();
        Assert.False(MobileControls.isWeaponZoom);
    }

    private void SetAway(string away, bool isAway)
    {
        // "panel" switches the play controls off, and any other word takes the window's focus
        // away.
        if (away == "panel")
        {
            builder.PlayControls!.SetActive(!isAway);
        }
        else
        {
            game.Input.HasFocus = !isAway;
        }
    }

    private sealed class Builder : ISceneBuilder
    {
        public SceneObject? PlayControls { get; private set; }

        public void Build(Scene scene)
        {
            PlayControls = scene.CreateObject("Control_Panel");
            // The touch controls are a child of the panel, so switching the panel off takes them
            // out of play as well.
            scene.CreateObject("Touch_Controls", PlayControls).Add<MobileControls>();
            var body = scene.CreateObject("Player");
            body.Tag = SceneTags.Player;
            body.Add<DesktopControls>().PlayControls = PlayControls;
        }
    }
}

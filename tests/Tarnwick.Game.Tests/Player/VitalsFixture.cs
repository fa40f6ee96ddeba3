using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;
using Tarnwick.Game.Tests.Host;

namespace Tarnwick.Game.Tests.Player;

/// <summary>
/// The built player on a floor with its two labels, a crosshair and a game-over panel wired in, and
/// the vitals' clips swapped for steady tones of known levels, so what the vitals' voice plays can be
/// read off the mix. The input bridge is switched off: tests write its holds themselves. Preferences
/// are set before the scene starts, and <c>configure</c> changes the vitals before their first run.
/// </summary>
internal sealed class VitalsFixture : IDisposable
{
    public const float LittlePain = 0.01f;
    public const float BigPain = 0.03f;
    public const float DrownPain = 0.05f;
    public const float Death = 0.1f;
    public const float BlockSound = 0.3f;

    /// <summary>A power of two, so frames add up to game time exactly.</summary>
    public const float FrameTime = 1f / 64f;

    private const int SceneIndex = 201;

    private readonly TempFolder folder = new();

    public VitalsFixture(Action<FPSPlayer>? configure = null, params (string Key, int Value)[] prefs)
    {
        var builder = new Builder(configure);
        Game = FixtureScenes.Start(folder, SceneIndex, builder, prefs);

        Parts = builder.Parts!;
        Health = builder.Health!;
        Armour = builder.Armour!;
        Crosshair = builder.Crosshair!;
        GameoverPanel = builder.GameoverPanel!;
    }

    public GameHost Game { get; }

    public PlayerParts Parts { get; }

    public FPSPlayer Vitals => Parts.Vitals;

    public InputControl Bridge => Parts.Bridge;

    public Label Health { get; }

    public Label Armour { get; }

    public SceneObject Crosshair { get; }

    public SceneObject GameoverPanel { get; }

    public float Now => (float)Game.Runtime.Clock.GameTime;

    public static SoundClip Tone(string name, float level)
    {
        var samples = new float[Mixer.SampleRate * 2];
        Array.Fill(samples, level);
        return new SoundClip(name, samples);
    }

    public void Step(int frames = 1) => Game.Step(frames, FrameTime);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    public void Hit(int damage, Transform? attacker = null, bool melee = false) => Vitals.ApplyDamage(damage, attacker, melee);

    /// <summary>
    /// The level the vitals' first voice sounds at right now: the sum of the tones it is playing. Every
    /// other source is muted first, so only that voice is heard.
    /// </summary>
    public float Heard()
    {
        var sources = new List<SoundSource>();
        Game.Runtime.ActiveScene.FindAll(sources);
        foreach (var source in sources)
        {
            if (source != Vitals.otherfx)
            {
                source.Volume = 0f;
            }
        }

        Span<float> frame = stackalloc float[2];
        Game.Runtime.Audio.Mix(frame);
        return frame[0];
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private sealed class Builder(Action<FPSPlayer>? configure) : ISceneBuilder
    {
        public PlayerParts? Parts { get; private set; }

        public Label? Health { get; private set; }

        public Label? Armour { get; private set; }

        public SceneObject? Crosshair { get; private set; }

        public SceneObject? GameoverPanel { get; private set; }

        public void Build(Scene scene)
        {
            var map = ActorsFixture.Map;
            scene.CreateObject("Floor").Add(new BoxVolume { Size = new Vector3(map.Width, 1f, map.Depth), Centre = new Vector3(map.Width / 2f, -0.5f, map.Depth / 2f) });
            Parts = PlayerBuilder.Build(scene, ActorsFixture.Start, map);
            Parts.Bridge.Enabled = false;

            var controls = scene.CreateObject("Control_Panel");
            GameoverPanel = scene.CreateObject("Gameover_Panel");
            GameoverPanel.SetActive(false);
            var manager = scene.CreateObject("GameManager");
            manager.Add<SoundSource>();
            var gameover = manager.Add<Gameover>();
            gameover.ControlCanvas = controls;
            gameover.gameoverPanel = GameoverPanel;
            gameover.gameoverSound = Tone("game over", 0f);

            var vitals = Parts.Vitals;
            Health = scene.CreateObject("Health", controls).Add<Label>();
            Armour = scene.CreateObject("Armour", controls).Add<Label>();
            Crosshair = scene.CreateObject("Crosshair", controls);
            vitals.healthUIText = Health;
            vitals.armourUITest = Armour;
            vitals.crosshair = Crosshair;
            vitals.gameoverComponent = gameover;
            vitals.painLittle = Tone("little", LittlePain);
            vitals.painBig = Tone("big", BigPain);
            vitals.painDrown = Tone("drown", DrownPain);
            vitals.die = Tone("die", Death);
            vitals.dieDrown = Tone("die drown", Death);
            configure?.Invoke(vitals);
        }
    }
}

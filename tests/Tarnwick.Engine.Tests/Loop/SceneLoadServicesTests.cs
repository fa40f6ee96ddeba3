/*
 * Checks that physics, user interface, audio and camera lookup let go of a scene's components on a
 * load and hold on to those of a kept tree. Both cases build two equally furnished objects and
 * load an empty scene over them; they differ only in whether "kept" is marked, so the expected
 * counts are one or zero.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Audio;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Loop;

public sealed class SceneLoadServicesTests
{
    private readonly List<SoundSource> sources = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_leaves_every_service_holding_only_what_the_kept_trees_bring(bool keep)
    {
        var runtime = AudioFixture.Pulled();
        var clip = AudioFixture.Constant(0.1f, 4_800);
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            Furnish(scene, "left behind");
            var kept = Furnish(scene, "kept");
            if (keep)
            {
                kept.KeepAcrossLoads();
            }
        }));
        runtime.Scenes.Bind(1, new DelegateBuilder(_ => { }));
        runtime.LoadSceneNow(0);
        runtime.Scene().FindAll<SoundSource>(sources);
        foreach (var source in sources)
        {
            source.Clip = clip;
            // Looped, so that a voice missing later was ended by the load and not by the clip
            // running out.
            source.Loop = true;
            source.Play();
        }

        runtime.Step();
        // Both objects sound before the load, which gives the later count its meaning.
        Assert.Equal(2, runtime.Audio.VoiceCount);

        runtime.Scenes.Load(1);
        runtime.Step();

        var scene = runtime.Scene();
        var survivor = scene.FindObject("kept");
        Assert.Equal(keep, survivor is not null);
        Assert.Equal(keep ? 1 : 0, scene.Physics.ColliderCount);
        Assert.Equal(keep ? [survivor!.Get<UiCanvas>()!] : [], runtime.Ui.Canvases);
        // With nothing kept, both sides have to be null.
        Assert.Same(survivor?.Get<SoundListener>(), runtime.Audio.Listener);
        Assert.Equal(keep ? 1 : 0, runtime.Audio.VoiceCount);
        Assert.Same(survivor?.Get<Camera>(), Camera.FindMain(scene));
        // A null survivor cuts the whole chain short, so the fallback gives false.
        Assert.Equal(keep, survivor?.Get<SoundSource>()!.IsPlaying ?? false);
    }

    private static SceneObject Furnish(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Add<BoxVolume>();
        o.Add<UiCanvas>();
        o.Add<SoundSource>();
        o.Add<SoundListener>();
        // Both objects claim to be the main camera, so the lookup must not return the one left
        // behind.
        o.Add<Camera>().IsMain = true;
        return o;
    }
}

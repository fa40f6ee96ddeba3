using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>The mission's button click and its enemy-appearance sting, played on the sound source of its own object.</summary>
public sealed class Audio_Gameplay : Component
{
    private SoundSource? audioSrc;

    /// <summary>The sting the scene plays when enemies show up.</summary>
    public SoundClip? EnemyAppearMusic;

    public SoundClip? buttonClick;

    public void buttonClickSound() => Play(Required.Field(buttonClick, this));

    public void EnemyAppearanceMusic() => Play(Required.Field(EnemyAppearMusic, this));

    protected override void OnFirstRun() => audioSrc = Required.Beside<SoundSource>(this);

    private void Play(SoundClip clip) => (audioSrc ??= Required.Beside<SoundSource>(this)).PlayOnce(clip);
}

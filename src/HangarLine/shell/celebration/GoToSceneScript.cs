using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Routines;

namespace HangarLine.Shell.Celebration;

/// <summary>
/// A little celebration that a scene binds to a button, a tap or an animation event: a random sound
/// and a random particle effect at once, and a random cheer-up voice half a second later.
/// </summary>
public sealed class GoToSceneScript : Behaviour
{
    /// <summary>Seconds of game time from the celebration to its cheer-up voice.</summary>
    public const float CheerDelay = 0.5f;

    [SetInScene] public List<AudioClip> audioClipList = new();
    [SetInScene] public List<AudioClip> cheerUpSounds = new();
    [SetInScene] public List<ParticleEffect> effectPS = new();
    [SetInScene] public List<ParticleEffect> effectPS1 = new();

    private bool toldEmpty;

    /// <summary>Celebrates with one of <see cref="effectPS"/>.</summary>
    public void playSound() => Celebrate(effectPS);

    /// <summary>Celebrates with one of <see cref="effectPS1"/>.</summary>
    public void playSound1() => Celebrate(effectPS1);

    /// <summary>Plays one of the cheer-up voices, if there are any.</summary>
    public void cheerSound()
    {
        if (cheerUpSounds.Count > 0)
        {
            Game.Run.Sound?.Speak(Pick(cheerUpSounds));
        }
    }

    private void Celebrate(List<ParticleEffect> effects)
    {
        if (audioClipList.Count == 0 || effects.Count == 0)
        {
            if (!toldEmpty)
            {
                toldEmpty = true;
                Game.Log.Info($"The celebration on '{Owner.Name}' has no sound or no effect to pick from; it stays quiet.");
            }

            return;
        }

        Game.Run.Sound?.PlayEffect(Pick(audioClipList));
        Pick(effects).Play();
        StartRoutine(playCheerSound());
    }

    private IEnumerator<Wait> playCheerSound()
    {
        yield return Wait.ForSeconds(CheerDelay);
        cheerSound();
    }

    private T Pick<T>(List<T> list) => list[Game.Random.Range(0, list.Count)];
}

using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;

namespace HangarLine.Shell.Menu;

/// <summary>Starts the audio source on its object as soon as the object is created (the menu music does this).</summary>
public sealed class PlayOnCreate : Behaviour
{
    public override void OnCreate() => Owner.GetComponent<AudioSource>()?.Play();
}

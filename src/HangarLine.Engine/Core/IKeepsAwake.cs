namespace HangarLine.Engine.Core;

/// <summary>
/// Something that can change what is drawn, or act, without any input: a fade, a countdown, a timer of
/// the game's, a moving body. The game rests (draws nothing and runs no frame calls) only while every
/// such thing says it has nothing to do before the next frame. A component that implements it is asked
/// while it is active and enabled; anything else joins with <see cref="AwakeSources.Add"/>.
/// </summary>
public interface IKeepsAwake
{
    /// <summary>
    /// Real seconds until it next needs a frame: 0 while it moves or counts frame by frame, the time to
    /// its next deed while it waits for one, <see cref="double.PositiveInfinity"/> while only input can wake it.
    /// </summary>
    double SecondsUntilDue();
}

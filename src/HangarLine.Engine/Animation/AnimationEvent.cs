namespace HangarLine.Engine.Animation;

/// <summary>A call made when a clip passes a time (seconds from the start of each cycle).</summary>
public sealed record AnimationEvent(float Time, Action Call);

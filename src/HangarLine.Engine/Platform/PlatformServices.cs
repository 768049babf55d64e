namespace HangarLine.Engine.Platform;

/// <summary>Everything the engine needs from the machine, real in the program and in memory in tests.</summary>
public sealed record PlatformServices(
    IInputDevice Input,
    IAudioDevice Audio,
    ISettingsStore Settings,
    INetworkStatus Network,
    IUrlOpener Urls,
    IApplicationControl Application,
    ILogSink Log,
    ITextMeasure TextWidths);

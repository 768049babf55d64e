namespace HangarLine.Stations.Common;

/// <summary>How a station hears the pointer.</summary>
public enum PointerDispatch
{
    /// <summary>Press, release and hold; a press and a release in one frame are both heard, in the order they happened.</summary>
    Full,

    /// <summary>Presses only.</summary>
    PressOnly,

    /// <summary>Nothing: the station is driven by interface buttons or an axis.</summary>
    None,
}

namespace HangarLine.Stations.Common;

/// <summary>How a station hears the pointer.</summary>
public enum PointerDispatch
{
    /// <summary>Press, release and hold, at most one of them per frame.</summary>
    Full,

    /// <summary>Presses only.</summary>
    PressOnly,

    /// <summary>Nothing: the station is driven by interface buttons or an axis.</summary>
    None,
}

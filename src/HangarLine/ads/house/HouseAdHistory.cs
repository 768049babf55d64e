namespace HangarLine.Ads.House;

/// <summary>The last few things the house network reported, newest first, for people watching it work.</summary>
public sealed class HouseAdHistory
{
    /// <summary>How many entries are kept.</summary>
    public const int Capacity = 3;

    private readonly string[] entries = new string[Capacity];

    /// <summary>How many entries were ever added; it changes exactly when the history does.</summary>
    public long Total { get; private set; }

    /// <summary>How many entries are kept now.</summary>
    public int Count => (int)Math.Min(Total, Capacity);

    /// <summary>An entry by age: 0 is the newest.</summary>
    public string this[int age] => entries[(int)((Total - 1 - age) % Capacity)];

    public void Add(string entry)
    {
        entries[Total % Capacity] = entry;
        Total++;
    }
}

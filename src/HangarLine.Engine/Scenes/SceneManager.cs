using HangarLine.Engine.Core;

namespace HangarLine.Engine.Scenes;

/// <summary>Lays out the objects of a scene.</summary>
public delegate void SceneBuilder(GameRuntime game);

/// <summary>
/// The scene catalogue (name to builder) and scene loading. A load asked for during a frame happens at
/// the end of that frame and replaces the scene: every object not marked to survive is destroyed.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneBuilder> catalogue = new(StringComparer.Ordinal);
    private readonly GameLog log;

    internal SceneManager(GameLog log) => this.log = log;

    /// <summary>The scene shown now; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>The scene asked for in this frame, if any.</summary>
    public string? PendingScene { get; private set; }

    /// <summary>How many scene loads have been carried out.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Called after a scene has been built and its objects created, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, SceneBuilder builder) => catalogue[name] = builder;

    public bool Contains(string name) => catalogue.ContainsKey(name);

    public IEnumerable<string> Names => catalogue.Keys;

    /// <summary>Asks for a scene to replace the current one at the end of the frame; an unknown name is logged once and ignored.</summary>
    public bool LoadScene(string name)
    {
        if (!catalogue.ContainsKey(name))
        {
            log.WarningOnce($"scene:{name}", $"Scene '{name}' is not in the catalogue; nothing was loaded.");
            return false;
        }

        PendingScene = name;
        return true;
    }

    internal SceneBuilder? TakePending(out string name)
    {
        name = PendingScene ?? "";
        PendingScene = null;
        return name.Length > 0 ? catalogue[name] : null;
    }

    internal void MarkLoaded(string name)
    {
        ActiveScene = name;
        LoadCount++;
        Loaded?.Invoke(name);
    }
}

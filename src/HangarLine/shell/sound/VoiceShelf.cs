using System.Reflection;
using HangarLine.Engine.Audio;
using HangarLine.Words;

namespace HangarLine.Shell.Sound;

/// <summary>
/// The recorded voices the game ships, by language: shell/voices/CODE/PHRASE.ogg. Which files there are is
/// written into the game's library when it is built, so the game knows before it plays one whether a
/// language has its own recording of a phrase; where one has none, the English voice says it.
/// </summary>
public sealed class VoiceShelf
{
    private const string MetadataKey = "Voices";

    private readonly HashSet<string> recorded;
    private readonly Dictionary<string, SpokenVoices> byLanguage = new();
    private readonly Lock shelving = new();

    /// <param name="recorded">The recordings there are, as "CODE/PHRASE" ("it/great-job").</param>
    public VoiceShelf(IEnumerable<string> recorded) => this.recorded = new HashSet<string>(recorded, StringComparer.Ordinal);

    /// <summary>The voices built into the game.</summary>
    public static VoiceShelf BuiltIn { get; } = new(BuiltInRecordings());

    /// <summary>The voices of a language, made once and shared by every game that speaks it.</summary>
    public SpokenVoices For(Language language)
    {
        lock (shelving)
        {
            if (!byLanguage.TryGetValue(language.Code, out var voices))
            {
                byLanguage[language.Code] = voices = Gather(language.Code);
            }

            return voices;
        }
    }

    private SpokenVoices Gather(string code)
    {
        var clips = new Dictionary<AudioClip, AudioClip>();
        var borrowed = new List<string>();
        foreach (var (english, file) in GameSounds.Spoken)
        {
            if (code == Languages.English.Code)
            {
                clips[english] = english;
            }
            else if (recorded.Contains($"{code}/{file}"))
            {
                clips[english] = AudioClip.FromAsset(english.Name, GameSounds.VoicePath(code, file));
            }
            else
            {
                clips[english] = english;
                borrowed.Add(file);
            }
        }

        return new SpokenVoices(clips, borrowed);
    }

    private static IEnumerable<string> BuiltInRecordings() =>
        (typeof(VoiceShelf).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == MetadataKey)?.Value ?? "")
        .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(path => path.Replace('\\', '/'));
}

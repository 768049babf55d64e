using HangarLine.Engine.Core;
using HangarLine.Words;

namespace HangarLine.Shell.Flow;

/// <summary>
/// The loading bar's caption for every whole percent, in the game's language: made once per language, so
/// that writing the percentage on every frame of the loading screen never allocates.
/// </summary>
public sealed class LoadingPercents
{
    // Translators: written on the loading bar while the next station loads; {0} is the percent, 0 to 100.
    private static readonly Phrase Caption = new Phrase("Loading: {0}%");

    private string[] texts = [];
    private int madeFor = -1;

    /// <summary>The caption for a bar filled <paramref name="fill"/> (0..1), in the language the game plays in.</summary>
    public static string Of(GameRuntime game, float fill) => game.State<LoadingPercents>().Text(game.Words, fill);

    private string Text(GameWords words, float fill)
    {
        if (madeFor != words.Version)
        {
            texts = Make(words);
            madeFor = words.Version;
        }

        return texts[(int)MathF.Round(Math.Clamp(fill, 0f, 1f) * 100f, MidpointRounding.AwayFromZero)];
    }

    // Apart from Text, whose every call would otherwise make the closure over the words.
    private static string[] Make(GameWords words) => Enumerable.Range(0, 101).Select(p => words.Format(Caption, p)).ToArray();
}

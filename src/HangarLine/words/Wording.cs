using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Words;

/// <summary>
/// What an interface text says, kept beside it as its English phrase (with the phrases that fill its places),
/// so that the text shows the game's language and is written again when a parent changes it. The text's
/// value is what the player sees; this only decides it, when a phrase is set or the language changes.
/// </summary>
public sealed class Wording : Component, IFollowsLanguage
{
    private Phrase phrase;
    private Phrase[] words = [];
    private Action<Text>? fit;

    /// <summary>Makes the text say a phrase; <paramref name="fitted"/> runs after each writing, for what is sized to the words.</summary>
    public void Say(Phrase said, Phrase[]? filling = null, Action<Text>? fitted = null)
    {
        phrase = said;
        words = filling ?? [];
        fit = fitted;
        LanguageChanged();
    }

    public void LanguageChanged()
    {
        if (Owner.GetComponent<Text>() is not { } text)
        {
            return;
        }

        var gameWords = Game.Words;
        text.Value = words.Length == 0 ? gameWords.Translate(phrase) : gameWords.Format(phrase, words);
        fit?.Invoke(text);
    }
}

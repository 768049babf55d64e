using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Words;

/// <summary>Interface texts that speak the game's language: made with a phrase, or given a new one later.</summary>
public static class SaidTexts
{
    /// <summary>A text on a new object, as <see cref="UiBuilder.AddText"/> makes one, showing the phrase in the game's language.</summary>
    public static Text AddText(GameRuntime game, SceneObject parent, string name, Phrase phrase, float fontSize, UiPlace place, Color4 color, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var text = UiBuilder.AddText(game, parent, name, "", fontSize, place, color, align, wrap);
        text.Say(phrase);
        return text;
    }

    /// <summary>A label across a button, as <see cref="UiBuilder.AddLabel"/> makes one, in the game's language.</summary>
    public static Text AddLabel(GameRuntime game, Button button, Phrase label, float fontSize, Color4 color, float lift = 0f)
    {
        var text = UiBuilder.AddLabel(game, button, "", fontSize, color, lift);
        text.Say(label);
        return text;
    }

    extension(Text text)
    {
        /// <summary>Shows a phrase in the game's language, now and after every change of language.</summary>
        public void Say(Phrase phrase, Action<Text>? fitted = null) => WordingOf(text).Say(phrase, null, fitted);

        /// <summary>Shows a phrase whose places ("{0}", ...) are filled with other phrases, all in the game's language.</summary>
        public void Say(Phrase format, Phrase[] words) => WordingOf(text).Say(format, words);

        /// <summary>Empties the text; it stays empty whatever the language.</summary>
        public void SayNothing()
        {
            if (text.Owner.GetComponent<Wording>() is { } wording)
            {
                text.Owner.RemoveComponent(wording);
            }

            text.Value = "";
        }
    }

    private static Wording WordingOf(Text text) => text.Owner.GetComponent<Wording>() ?? text.Owner.AddComponent(new Wording());
}

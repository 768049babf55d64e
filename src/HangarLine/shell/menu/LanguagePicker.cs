using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Gate;
using HangarLine.Shell.Interface;
using HangarLine.Words;

namespace HangarLine.Shell.Menu;

/// <summary>
/// The menu's language button, for a parent: it shows the language's short code, and leads through the
/// grown-ups' gate to the list of the languages the game speaks, each written in itself. A choice changes
/// every text and voice at once and is kept; a press beside the list closes it.
/// </summary>
public sealed class LanguagePicker : Behaviour, IFollowsLanguage
{
    [SetInScene] public Text? codeLabel;
    [SetInScene] public SceneObject? list;
    [SetInScene] public List<LanguageChoice> choices = new();

    public bool IsOpen => list is { ActiveSelf: true };

    public override void OnSceneStart() => LanguageChanged();

    /// <summary>The language button: the gate first, then the list.</summary>
    public void LanguageButtonPressed() => GrownUpGate.Ask(Game, Open);

    /// <summary>A press beside the list: it closes and the language stays.</summary>
    public void Close() => list?.SetActive(false);

    /// <summary>One of the list's languages: the game speaks it from now on.</summary>
    public void Choose(Language language)
    {
        Game.Words.Choose(language);
        Close();
    }

    public void LanguageChanged()
    {
        if (codeLabel is not null)
        {
            codeLabel.Value = Game.Words.Language.Code.ToUpperInvariant();
        }
    }

    private void Open()
    {
        foreach (var choice in choices)
        {
            choice.ShowChosen(choice.Language == Game.Words.Language);
        }

        list?.SetActive(true);
    }
}

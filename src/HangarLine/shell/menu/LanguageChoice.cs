using HangarLine.Engine.Interface;
using HangarLine.Shell.Interface;
using HangarLine.Words;

namespace HangarLine.Shell.Menu;

/// <summary>One language's button in the list: green for the language the game speaks now, blue for the others.</summary>
public sealed class LanguageChoice(Language language, Image pill, Text label)
{
    public Language Language { get; } = language;

    public void ShowChosen(bool chosen)
    {
        pill.Sprite = chosen ? ShellArt.PillGreen : ShellArt.PillBlue;
        label.Color = ShellButton.LabelColourOn(pill.Sprite);
    }
}

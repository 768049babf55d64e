using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Interface;
using HangarLine.Shell.PopUps;
using HangarLine.Words;

namespace HangarLine.Shell.Gate;

/// <summary>
/// The grown-ups' gate in front of everything that leaves the game (the rate button, an ad's link): a
/// panel asks for four numbers written out as words, which a reader can tap and a small child cannot.
/// A wrong number, a press beside the panel or the way back closes it and the game goes on where it was,
/// so random presses end it long before they could find the numbers; only the right four let the link
/// open. There is one gate for the whole game, above every scene and ad.
/// </summary>
public sealed class GrownUpGate : Behaviour
{
    public const string ObjectName = "Grown-Up Gate";
    // Translators: the heading of the grown-ups' gate, a panel in front of everything that leaves the game.
    public static readonly Phrase Heading = new Phrase("For grown-ups");

    // Translators: the gate's button that closes it and goes back to playing.
    public static readonly Phrase BackLabel = new Phrase("Back to the game");

    // Translators: the gate's question to a grown-up, who taps four numbers written out as words; {0} to {3} are
    // those number words, in the order to tap them. Put them where your sentence needs them, each once.
    public static readonly Phrase Question = new Phrase("To go on, tap the numbers {0}, {1}, {2}, {3}.");

    /// <summary>How many numbers the gate asks for.</summary>
    public const int Length = 4;

    /// <summary>The words for 0 to 9, as the gate's question writes them.</summary>
    public static readonly IReadOnlyList<Phrase> NumberWords =
    [
        // Translators: the number 0 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("zero"),
        // Translators: the number 1 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("one"),
        // Translators: the number 2 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("two"),
        // Translators: the number 3 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("three"),
        // Translators: the number 4 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("four"),
        // Translators: the number 5 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("five"),
        // Translators: the number 6 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("six"),
        // Translators: the number 7 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("seven"),
        // Translators: the number 8 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("eight"),
        // Translators: the number 9 as a word, written into the gate's question (lower case where your language allows it there).
        new Phrase("nine"),
    ];

    private readonly SceneObject panel;
    private readonly Text instruction;
    private readonly Text typedRow;
    private readonly int[] asked = new int[Length];
    private readonly Phrase[] askedWords = new Phrase[Length];
    private readonly char[] typedChars;
    private Action? onPassed;
    private int typed;

    private GrownUpGate(SceneObject panel, Text instruction, Text typedRow)
    {
        this.panel = panel;
        this.instruction = instruction;
        this.typedRow = typedRow;
        typedChars = string.Join(" ", Enumerable.Repeat('_', Length)).ToCharArray();
    }

    public bool IsOpen => onPassed is not null;

    /// <summary>The numbers the open gate asks for, in order.</summary>
    public IReadOnlyList<int> Asked => asked;

    /// <summary>Puts the gate, closed, on an object that survives scene loads; a new scene closes it, since what it was asked for belonged to the last one.</summary>
    public static GrownUpGate Install(GameRuntime game)
    {
        var gate = GrownUpGateLayout.Build(game, (panel, instruction, typedRow) => new GrownUpGate(panel, instruction, typedRow));
        game.Scenes.Loaded += _ => gate.Close();
        return gate;
    }

    /// <summary>Asks the game's gate to let a grown-up through; <paramref name="onPassed"/> runs only once one has. Without a gate nothing opens.</summary>
    public static void Ask(GameRuntime game, Action onPassed) => game.FindBehaviour<GrownUpGate>()?.Open(onPassed);

    private void Open(Action passed)
    {
        if (IsOpen)
        {
            return;
        }

        for (var i = 0; i < Length; i++)
        {
            asked[i] = Game.Random.Range(0, NumberWords.Count);
            askedWords[i] = NumberWords[asked[i]];
        }

        instruction.Say(Question, askedWords);
        typed = 0;
        ShowTyped();
        onPassed = passed;
        panel.SetActive(true);
    }

    /// <summary>A key of the number pad: the next number asked for moves on, any other closes the gate.</summary>
    internal void KeyPressed(int number)
    {
        if (onPassed is not { } passed)
        {
            return;
        }

        if (number != asked[typed])
        {
            Close();
            return;
        }

        typed++;
        ShowTyped();
        if (typed == Length)
        {
            Close();
            passed();
        }
    }

    /// <summary>The way back, and a press beside the panel: the gate closes and nothing leaves the game.</summary>
    internal void Close()
    {
        onPassed = null;
        panel.SetActive(false);
    }

    private void ShowTyped()
    {
        for (var i = 0; i < Length; i++)
        {
            typedChars[2 * i] = i < typed ? (char)('0' + asked[i]) : '_';
        }

        typedRow.Value = new string(typedChars);
    }
}

/// <summary>Lays out the gate: a veil over the window and, in the view, the panel with its question, number pad and way back.</summary>
internal static class GrownUpGateLayout
{
    public const float KeySize = 1.15f;
    public const float KeySpacing = 1.4f;

    public static GrownUpGate Build(GameRuntime game, Func<SceneObject, Text, Text, GrownUpGate> make)
    {
        var root = game.CreateObject(GrownUpGate.ObjectName);
        var panel = game.CreateObject("Grown-Up Gate Panel", root);
        var veil = UiBuilder.AddCanvas(game, "Grown-Up Gate Veil", PopUpLayers.GateVeil, modal: true, aboveOverlays: true, fullWindow: true, parent: panel);
        var veilPicture = UiBuilder.AddImage(game, veil, "Grown-Up Gate Veil Picture", ShellArt.Veil, UiPlace.Centre(0, 0, PopUpLayers.VeilWidth, 10f));
        veilPicture.Color = new(1, 1, 1, 0.6f);

        // The veil is the modal one: presses reach it and the card above it, and nothing below.
        var card = UiBuilder.AddCanvas(game, "Grown-Up Gate Card", PopUpLayers.GatePanel, aboveOverlays: true, parent: panel);
        UiBuilder.AddImage(game, card, "Grown-Up Gate Picture", ShellArt.PanelLarge, UiPlace.Centre(0, 0, 12f, 7.8f));
        SaidTexts.AddText(game, card, "Grown-Up Gate Heading", GrownUpGate.Heading, 0.6f, UiPlace.Centre(0, 3.2f, 10.5f, 0.9f), Palette.Navy);
        var instruction = UiBuilder.AddText(game, card, "Grown-Up Gate Question", "", 0.42f, UiPlace.Centre(0, 2.05f, 11f, 0.7f), Palette.Navy);
        var typedRow = UiBuilder.AddText(game, card, "Grown-Up Gate Typed", "", 0.6f, UiPlace.Centre(0, 1.2f, 4f, 0.8f), Palette.Navy);
        var gate = root.AddComponent(make(panel, instruction, typedRow));
        veilPicture.Owner.AddComponent(new Button()).AddListener(gate.Close);

        for (var number = 0; number < GrownUpGate.NumberWords.Count; number++)
        {
            var column = (number + 9) % 5;
            var row = number is >= 1 and <= 5 ? 0 : 1;
            var key = number;
            ShellButton.AddNamed(game, card, $"Gate Key {number}", ShellArt.GateKey,
                UiPlace.Centre((column - 2) * KeySpacing, 0.1f - row * KeySpacing, KeySize, KeySize), () => gate.KeyPressed(key), number.ToString());
        }

        ShellButton.Add(game, card, "Gate Back Button", ShellArt.PillBlue, UiPlace.Centre(0, -2.95f, 6.2f, 1.2f), gate.Close, GrownUpGate.BackLabel, labelSize: 0.5f);
        panel.SetActive(false);
        root.SurviveSceneLoads();
        return gate;
    }
}

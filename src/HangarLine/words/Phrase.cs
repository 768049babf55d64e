namespace HangarLine.Words;

/// <summary>
/// A text the player or a parent reads, as the game's English original. Every one is written in the code as
/// <c>new Phrase("...")</c> (with a context where one English text needs two translations), so that
/// tools/make-pot.sh finds it for the translators' template; the screen shows its translation.
/// </summary>
/// <param name="English">The English text, exactly as the game shows it in English.</param>
/// <param name="Context">Tells two uses of one English text apart for the translators; null for most.</param>
public readonly record struct Phrase(string English, string? Context = null)
{
    public override string ToString() => English;
}

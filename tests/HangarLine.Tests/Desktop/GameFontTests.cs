using HangarLine.Desktop.Text;
using SkiaSharp;

namespace HangarLine.Tests.Desktop;

public sealed class GameFontTests
{
    /// <summary>The game's text in the languages it is to be translated into, beside its own.</summary>
    [Theory]
    [InlineData("Great job! Well done, you did it.")]
    [InlineData("Très bien ! Ça marche, à l'été. Größe, Straße, über. ¡Olé! ¿Qué? Niño, coração, São Paulo.")]
    [InlineData("Łódź, źdźbło, żółw. Čeština, řeka, ůl. Őrült, ű. Ağaç, şeker, İstanbul, ı. Ąžuolas, ėglė.")]
    [InlineData("Молодец! Отлично, ты справился. Ёж, щука, юла, эхо. Їжак, ґудзик, євшан. Ђурђевак, љубав, џеп.")]
    public void The_shipped_font_draws_every_letter_of_the_games_languages(string text)
    {
        using var face = SKTypeface.FromFile(GameFont.PathIn(AppContext.BaseDirectory));

        Assert.NotNull(face);
        var missing = text.EnumerateRunes().Where(r => !face.ContainsGlyph(r.Value)).Select(r => r.ToString()).Distinct();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_font_goes_with_its_licence()
    {
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(GameFont.PathIn(AppContext.BaseDirectory))!, "OFL.txt"));

        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }
}

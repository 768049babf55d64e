namespace HangarLine.Words;

/// <summary>
/// The stored choice of language. The game's settings are whole numbers, so the code is kept as one: its
/// letters a..z counted 1..26, in base 27 ("it" is 9 + 20 × 27). The settings file shows it as the code
/// itself, <c>"Language": "it"</c>, and reads it back through <see cref="TryPack"/>.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "Language";

    /// <summary>What a stored value that is no language code at all is kept as, so the game can say so.</summary>
    public const int Unreadable = -1;

    private const int LongestCode = 3;

    /// <summary>The number a code of two or three letters a..z is stored as; false for anything else.</summary>
    public static bool TryPack(string code, out int packed)
    {
        packed = 0;
        if (code.Length is < 2 or > LongestCode || code.Any(c => c is < 'a' or > 'z'))
        {
            return false;
        }

        for (var i = code.Length - 1; i >= 0; i--)
        {
            packed = packed * 27 + (code[i] - 'a' + 1);
        }

        return true;
    }

    /// <summary>The code a stored number stands for, or null for a number no code packs into.</summary>
    public static string? Unpack(int packed)
    {
        if (packed <= 0)
        {
            return null;
        }

        var letters = new char[LongestCode + 1];
        var length = 0;
        for (; packed > 0 && length < letters.Length; length++)
        {
            var letter = packed % 27;
            if (letter == 0)
            {
                return null;
            }

            letters[length] = (char)('a' + letter - 1);
            packed /= 27;
        }

        return packed == 0 && length >= 2 && length <= LongestCode ? new string(letters, 0, length) : null;
    }
}

namespace HangarLine.Shell.PopUps;

/// <summary>
/// How the shell's panels stack: the privacy panel over the menu, rate-us over that, the grown-ups' gate over
/// a full-window ad, and the exit question over everything, so that the back key is answered at once.
/// </summary>
public static class PopUpLayers
{
    public const int PrivacyPanel = 50;
    public const int LanguageVeil = 60;
    public const int LanguageList = 61;
    public const int RateUsVeil = 150;
    public const int RateUsPanel = 151;
    public const int GateVeil = 1050;
    public const int GatePanel = 1051;
    public const int ExitVeil = 1100;
    public const int ExitPanel = 1101;

    /// <summary>Width in view units of a veil over the whole window: wide enough for any window shape.</summary>
    public const float VeilWidth = 60f;

    /// <summary>Height in view units of a veil laid out in the letterboxed view: tall enough to reach over the backdrop's bleed above and below it.</summary>
    public const float ViewVeilHeight = 60f;
}

namespace HangarLine.Words;

/// <summary>A part of a scene that shows or says something in the game's language, told when a parent changes it.</summary>
public interface IFollowsLanguage
{
    void LanguageChanged();
}

using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;

namespace HangarLine.Shell.PopUps;

/// <summary>
/// Asks before the game closes: the back key (Esc), an exit button or the window's close button opens
/// a panel over a dark veil; Yes quits, No closes it. While it is open the listed buttons are hidden.
/// In classroom mode nothing here ends the game: Yes closes the panel as No does.
/// </summary>
public sealed class ExitPopUp : Behaviour
{
    public const string OpenedLine = "Exit Button Pressed";

    [SetInScene] public SceneObject? ExitPopBg;
    [SetInScene] public SceneObject? blackTexture;
    [SetInScene] public SceneObject[] arrayOfButtonsToHide = Array.Empty<SceneObject>();
    /// <summary>The scene's privacy page, where it has one; the pop-up leaves it as it is.</summary>
    [SetInScene] public SceneObject? pp_Page;
    [SetInScene] public AudioSource? buttonAudioSource;
    [SetInScene] public AudioClip? buttonClickSound;

    /// <summary>Heard as the panel opens.</summary>
    [SetInScene] public AudioClip? openSound;

    // Only what the panel itself hid comes back on No; a button hidden for another reason stays hidden.
    private readonly List<SceneObject> hiddenByPanel = new();

    public bool IsOpen => ExitPopBg is { ActiveSelf: true };

    public override void OnSceneStart() => SetShown(false);

    /// <summary>Holding the back key opens the panel; it opens again after No while the key is still down.</summary>
    public override void OnFrame()
    {
        if (Game.Input.BackHeld && !IsOpen)
        {
            ShowPopUp();
        }
    }

    /// <summary>Opens the panel and hides the listed buttons; nothing when it is open already.</summary>
    public void ShowPopUp()
    {
        if (IsOpen)
        {
            return;
        }

        Game.Log.Info(OpenedLine);
        SetShown(true);
        buttonAudioSource?.PlayOneShot(openSound);
        hiddenByPanel.Clear();
        foreach (var o in arrayOfButtonsToHide)
        {
            if (o.ActiveSelf)
            {
                hiddenByPanel.Add(o);
                o.SetActive(false);
            }
        }
    }

    /// <summary>The window's close button: the first request asks, a second one while the panel is open quits.</summary>
    public void CloseRequested()
    {
        if (IsOpen)
        {
            YesButton();
        }
        else
        {
            ShowPopUp();
        }
    }

    /// <summary>Quits at once, with the settings saved; the click may not be heard. In classroom mode the game stays, and the panel closes as on No.</summary>
    public void YesButton()
    {
        if (Game.Run.Classroom)
        {
            NoButton();
            return;
        }

        buttonAudioSource?.PlayOneShot(buttonClickSound);
        Game.Quit();
    }

    /// <summary>Closes the panel and brings back the buttons it hid.</summary>
    public void NoButton()
    {
        buttonAudioSource?.PlayOneShot(buttonClickSound);
        SetShown(false);
        foreach (var o in hiddenByPanel)
        {
            o.SetActive(true);
        }

        hiddenByPanel.Clear();
    }

    private void SetShown(bool shown)
    {
        ExitPopBg?.SetActive(shown);
        blackTexture?.SetActive(shown);
    }
}

using HangarLine.Engine.Core;

namespace HangarLine.Ads.House;

/// <summary>Stops the game's time while a full-window ad is open and gives back the time scale it found.</summary>
internal sealed class GamePause
{
    private GameTime? paused;
    private float scaleBefore;

    public void Begin(GameTime time)
    {
        if (paused is not null)
        {
            return;
        }

        paused = time;
        scaleBefore = time.TimeScale;
        time.TimeScale = 0f;
    }

    public void End()
    {
        if (paused is null)
        {
            return;
        }

        paused.TimeScale = scaleBefore;
        paused = null;
    }
}

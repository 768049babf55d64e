using HangarLine.Engine.Core;

namespace HangarLine;

/// <summary>Reaches a game's <see cref="RunState"/> through the runtime that every behaviour and scene builder already has.</summary>
public static class RunStateOfGame
{
    extension(GameRuntime game)
    {
        /// <summary>What this run of the game remembers from scene to scene.</summary>
        public RunState Run => game.State<RunState>();
    }
}

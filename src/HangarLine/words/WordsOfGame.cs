using HangarLine.Engine.Core;

namespace HangarLine.Words;

/// <summary>Reaches a game's <see cref="GameWords"/> through its runtime.</summary>
public static class WordsOfGame
{
    extension(GameRuntime game)
    {
        /// <summary>The language this game plays in, with its texts and voices.</summary>
        public GameWords Words => game.State<GameWords>();
    }
}

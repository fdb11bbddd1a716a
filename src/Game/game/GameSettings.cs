using Engine.Storage;
using Engine.Tweens;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The game's tunable values: the character's ride and the levels in play order. A new asset holds the built-in
/// defaults, the values a file's field falls back to when it is out of range.
/// </summary>
public sealed class GameSettings : IAutoLoadableScriptable
{
    public PlayerSettings playerSettings = new();

    public LevelSettings levelSettings = new();

    protected override void OnValidate() => levelSettings.Validate(this);

    /// <summary>The character's ride.</summary>
    [Serializable]
    public sealed class PlayerSettings
    {
        /// <summary>Seconds between entering the slide (placed at the start of the path) and the start of the ride.</summary>
        [ValueRange(0, 5)]
        public float jumpToSlideTime = 0.35f;

        /// <summary>World units per second; a ride lasts the path length divided by this.</summary>
        [ValueRange(1, 60)]
        public float slideSpeed = 12f;

        /// <summary>Easing of the distance ridden, from 0 to the path length.</summary>
        public Ease slideEase = Ease.InOutSine;

        /// <summary>Per second: fraction of the way to the target rotation covered per second of frame time.</summary>
        [ValueRange(0.1, 60)]
        public float slideRotationLerp = 12f;

        /// <summary>Impulse given to every ragdoll body when the ride ends.</summary>
        [ValueRange(0, 100)]
        public float finishJumpForce = 15f;
    }

    /// <summary>What follows the last level of the list.</summary>
    public enum AfterLastLevel
    {
        Loop,
        Generated,
    }

    /// <summary>The levels and what plays after the last one.</summary>
    [Serializable]
    public sealed class LevelSettings
    {
        /// <summary>1-based level number: after the last level, play loops over the levels from this one to the last.</summary>
        public int loopLevelsFromLevel = 1;

        /// <summary>What plays after the last level of the list: the loop from <see cref="loopLevelsFromLevel"/>, or a new generated level every time.</summary>
        public AfterLastLevel afterLastLevel = AfterLastLevel.Loop;

        /// <summary>The seed of the generated levels: with the level number it makes the same level on every machine.</summary>
        public int generatorSeed = 1;

        /// <summary>Level templates in play order; level n uses element n − 1 until the loop starts. A slot whose file is broken stays, empty.</summary>
        public Level?[] levels = [];

        /// <summary>Keeps the loop start within 1 … number of levels (0 with no levels).</summary>
        internal void Validate(GameSettings owner)
        {
            if (loopLevelsFromLevel <= 0)
            {
                owner.ReportCorrection("levelSettings.loopLevelsFromLevel", $"{loopLevelsFromLevel} is below 1; looping from level 1");
                loopLevelsFromLevel = 1;
            }
            if (levels.Length < loopLevelsFromLevel)
            {
                owner.ReportCorrection("levelSettings.loopLevelsFromLevel", $"{loopLevelsFromLevel} is past the last of {levels.Length} levels; looping from level {levels.Length}");
                loopLevelsFromLevel = levels.Length;
            }
        }
    }
}

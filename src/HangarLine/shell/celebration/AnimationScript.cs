using HangarLine.Engine.Core;

namespace HangarLine.Shell.Celebration;

/// <summary>
/// Turns its object, a needle or a hand, by the two angles of a row of a table, called from animation
/// events with the row's index. Called in row order, a table's turns cancel pairwise, so a full round
/// brings the object back to where it started; a row index the table lacks does nothing.
/// </summary>
public sealed class AnimationScript : Behaviour
{
    private static readonly (float First, float Second)[] Angles =
    {
        (-180f, -145f),
        (145f, -35f),
        (35f, 45.5f),
        (-45.5f, 180f),
    };

    private static readonly (float First, float Second)[] Angles2 =
    {
        (30f, -135f),
        (135f, -185f),
        (185f, -275f),
        (275f, -315f),
        (315f, -30f),
    };

    /// <summary>Rows in the first and second table, for scenes that set up one event per row.</summary>
    public static int AngleRows => Angles.Length;

    public static int Angle2Rows => Angles2.Length;

    /// <summary>Turns by row i of the first table (0 to 3).</summary>
    public void changeAngle(int i) => Turn(Angles, i);

    /// <summary>Turns by row i of the second table (0 to 4).</summary>
    public void changeAngle2(int i) => Turn(Angles2, i);

    private void Turn((float First, float Second)[] table, int i)
    {
        if (i < 0 || i >= table.Length)
        {
            return;
        }

        Owner.LocalRotation += table[i].First;
        Owner.LocalRotation += table[i].Second;
    }
}

/*
 * Compares the precalculated rotation tables of Actor with Rotations.About, entry by entry. A row
 * of Tables gives a table's name, its axis and its length, and TableNamed turns the name back into
 * the table once the angles are initialized. Entry i holds the turn by i / 100, so 72001 entries
 * end at 720 and 144002 at 1440.01.
 */
namespace Emberfall.Tests;

public class RotationTableTests
{
    public static TheoryData<string, Vector3, int> Tables =>
        new()
        {
            { nameof(Actor.rightQuaternions), Vector3.Right, 72001 },
            { nameof(Actor.downQuaternions), Vector3.Down, 144002 },
            { nameof(Actor.forwardQuaternions), Vector3.Forward, 72001 },
        };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_entry_is_the_rotation_built_from_its_axis_and_angle_bit_for_bit(
        string name,
        Vector3 axis,
        int length
    )
    {
        Actor.InitializePrecalculatedAngles();
        RotationTable table = TableNamed(name);

        Assert.Equal(length, table.Length);
        for (int i = 0; i < length; i++)
        {
            // The cast comes before the division, so entry 150 is 1.5 and not 1.
            Quaternion expected = Rotations.About(axis, (float)i / 100);
            if (Bits(table[i]) != Bits(expected))
                Assert.Fail($"{name}[{i}] is {table[i]}, not {expected}");
        }
        // One step past either end must throw, not wrap round to another angle.
        Assert.Throws<IndexOutOfRangeException>(() => table[length]);
        Assert.Throws<IndexOutOfRangeException>(() => table[-1]);
    }

    static RotationTable TableNamed(string name) =>
        name switch
        {
            nameof(Actor.rightQuaternions) => Actor.rightQuaternions,
            nameof(Actor.downQuaternions) => Actor.downQuaternions,
            _ => Actor.forwardQuaternions,
        };

    // Equality would let a negative zero pass for a positive one.
    static (int, int, int, int) Bits(Quaternion q) =>
        (
            BitConverter.SingleToInt32Bits(q.X),
            BitConverter.SingleToInt32Bits(q.Y),
            BitConverter.SingleToInt32Bits(q.Z),
            BitConverter.SingleToInt32Bits(q.W)
        );
}

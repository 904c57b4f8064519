/*
 * Checks the layout of an actor's record against SampleRecord, which builds the bytes and knows
 * what each should become. One test reads all kinds in many versions, one writes the current
 * version back, and one cuts records short. Read and Write come from RecordScene, and Partner is a
 * living actor for the records to refer to.
 */
namespace Emberfall.Tests;

public class RecordLayoutTests : RecordScene
{
    const int Current = 302;
    const int ID = 7;

    static readonly ActorType[] Kinds = Enum.GetValues<ActorType>();

    Actor Partner => field ??= World.create_actor();

    [Fact]
    public void Every_field_of_every_kind_is_read_from_every_version()
    {
        // The range covers 166 to 199.
        int[] versions = [50, 51, 100, 101, .. Enumerable.Range(166, 34), 299, 300, 301, Current];
        List<string> differences = [];
        foreach (int version in versions)
        {
            foreach (ActorType kind in Kinds)
            {
                // One sample with outlines, and one of another shape.
                foreach (int seed in new[] { version * 5 + (int)PhysicsType.Polygon, version + (int)kind })
                {
                    var record = new SampleRecord(kind, version, seed, ID, Partner.id);
                    differences.AddRange(record.Differences(Read(record.Bytes, ID)));
                }
            }
        }

        // Differences are gathered over all versions and only the first 20 shown, so that a
        // failure reveals its pattern.
        Assert.True(differences.Count == 0, string.Join('\n', differences.Take(20)));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Every_kind_is_written_byte_for_byte_as_it_was_read()
    {
        foreach (ActorType kind in Kinds)
        {
            for (int seed = 0; seed < 20; seed++)
            {
                var record = new SampleRecord(kind, Current, seed, ID, Partner.id);
                byte[] written = Write(Read(record.Bytes, ID));
                // A sample with scenery need not come back byte for byte. It must still settle:
                // what was written once is written the same again.
                if (!record.HasScenery)
                    Assert.Equal(record.Bytes, written);

                Actor again = Read(written, ID);
                Assert.Empty(record.Differences(again));
                Assert.Equal(written, Write(again));
            }
        }
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_record_that_is_cut_short_anywhere_fails_the_read()
    {
        foreach (ActorType kind in new[] { ActorType.Normal, ActorType.Bot })
        {
            byte[] whole = new SampleRecord(kind, Current, (int)PhysicsType.Polygon, ID, Partner.id).Bytes;
            for (int length = 0; length < whole.Length; length += 3)
            {
                Exception? failure = Record.Exception(() => Read(whole[..length], ID));
                // A read past the end gives an IOException. A read that returns normally leaves
                // failure null, which fails here too.
                Assert.True(failure is IOException or LoadException, $"{kind} cut to {length} bytes: {failure}");
            }
        }
    }
}

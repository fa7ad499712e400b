/*
 * Feeds randomly damaged records to the reader and requires one of two outcomes: a null result
 * with a reason, or data whose arrays keep within the limits. Each seed record is mutated afresh
 * for every input, so damage does not pile up between inputs. An exception from the reader or the
 * picture decoder fails the test by escaping it.
 */
using System.Buffers.Binary;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

public class RecordFuzzTests
{
    /// <summary>Inputs per seed record; VIVELLO_FUZZ_COUNT asks for more (100000 for a long run).</summary>
    static int Count => int.TryParse(Environment.GetEnvironmentVariable("VIVELLO_FUZZ_COUNT"), out int n) && n > 0 ? n : 3000;

    /// <summary>
    /// Boundary values that mutation writes over four bytes at a random place, where they may land
    /// on a length, an id or plain data.
    /// </summary>
    static readonly int[] Interesting = [0, 1, -1, 8, 255, 0x7F, 0x80, 0xFFFF, int.MaxValue, int.MinValue, 0x7FFFFFF0];

    public static TheoryData<string> Seeds => new() { "reference", "null-shared", "game" };

    /// <summary>
    /// The limits fit each seed closely, so a small growth in a length already crosses them. The
    /// default branch writes a two pixel record with a real PNG and one array shared by two fields.
    /// </summary>
    static (byte[] Bytes, RecordLimits Limits) Seed(string name)
    {
        byte[] pixels = [200, 10, 10, 255, 225, 255, 255, 1];
        return name switch
        {
            "reference" => (RecordFixtures.Reference, new RecordLimits(8, 3)),
            "null-shared" => (RecordFixtures.NullShared, new RecordLimits(8, 3)),
            _ => (NrbfRecordWriter.Write(new SaveData
            {
                path = "/d/Body.png", savedPixels = pixels, savedPixelsOnlyDrawn = pixels,
                mtexture = FastPngEncoder.Encode(pixels, 2, 1),
            }), RecordLimits.ForCanvas(2, 1)),
        };
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Mutated_records_are_refused_or_read_within_their_limits_and_never_throw(string seed)
    {
        var (bytes, limits) = Seed(seed);
        // The seed depends on the name's length, 9009 for "reference" and 9004 for "game", so each
        // run repeats the same inputs and a failure can be reproduced.
        var random = new Random(9_000 + seed.Length);
        // With the default 3000 inputs at least 1501 must be refused. Not all can be, since a
        // mutation may leave the bytes unchanged or touch only array content.
        int refused = 0;
        for (int i = 0; i < Count; i++)
        {
            var input = Mutate(bytes, random);
            var data = NrbfRecordReader.Decode(input, limits, out string reason);
            if (data == null)
            {
                Assert.False(string.IsNullOrEmpty(reason));
                refused++;
                continue;
            }
            Assert.True((data.savedPixels?.Length ?? 0) <= limits.MaxPixelBytes && (data.savedPixelsOnlyDrawn?.Length ?? 0) <= limits.MaxPixelBytes);
            Assert.True((data.mtexture?.Length ?? 0) <= limits.MaxPngBytes);
            // The outcome is ignored here: damaged picture bytes may be rejected, but must not
            // raise an exception.
            if (data.mtexture != null) RecordPicture.Decode(data.mtexture, 2, 1, out _, out _, out _);
        }
        // Most mutations break the structure; a run where nearly all pass would mean the mutator does nothing.
        Assert.True(refused > Count / 2, $"only {refused} of {Count} refused");
    }

    /// <summary>
    /// Applies one to four random edits to a copy and stops early once nothing is left, because
    /// random.Next(0) would give no valid position.
    /// </summary>
    static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        int steps = random.Next(1, 5);
        Span<byte> word = stackalloc byte[4];
        for (int s = 0; s < steps && bytes.Count > 0; s++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                // Skipped when fewer than four bytes remain from the chosen position, which leaves
                // the input as it was for this step.
                case 2:
                    if (at + 4 <= bytes.Count)
                    {
                        BinaryPrimitives.WriteInt32LittleEndian(word, Interesting[random.Next(Interesting.Length)]);
                        for (int k = 0; k < 4; k++) bytes[at + k] = word[k];
                    }
                    break;
                case 3: bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at)); break;
                // Inserts a copy of one existing byte followed by zero to seven zero bytes,
                // shifting what comes after it.
                case 4: bytes.InsertRange(at, bytes.GetRange(random.Next(bytes.Count), 1).Concat(new byte[random.Next(0, 8)])); break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return bytes.ToArray();
    }
}

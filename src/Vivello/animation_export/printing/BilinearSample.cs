namespace Quenby.Vivello;

/// <summary>Where an output pixel of a scaled copy reads its source: the two neighbouring source columns (or rows) and the
/// weight of the second, for pixel centres mapped onto pixel centres.</summary>
public readonly record struct SampleAt(int Low, int High, float Weight)
{
    public static SampleAt[] Table(int outputLength, int sourceLength)
    {
        var table = new SampleAt[outputLength];
        double step = (double)sourceLength / outputLength;
        for (int i = 0; i < outputLength; i++)
        {
            double s = Math.Clamp((i + 0.5) * step - 0.5, 0, sourceLength - 1);
            int low = (int)s;
            table[i] = new SampleAt(low, Math.Min(low + 1, sourceLength - 1), (float)(s - low));
        }
        return table;
    }
}

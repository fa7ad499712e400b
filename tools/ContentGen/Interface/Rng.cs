namespace ContentGen.Interface;

/// <summary>A tiny seeded generator (xorshift32) so that scattered details come out the same on every run.</summary>
public struct Rng
{
    uint _s;

    public Rng(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
        return _s;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (Next() >> 8) / 16777216f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Float();
}

namespace ContentGen.Clips;

/// <summary>A fixed-seed linear congruential sequence, so scattered sparkles sit in the same places in every frame and run.</summary>
public struct ClipRandom(uint seed)
{
    uint _seed = seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        _seed = _seed * 1664525 + 1013904223;
        return (_seed >> 8) / 16777216f;
    }
}

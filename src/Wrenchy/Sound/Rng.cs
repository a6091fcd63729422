namespace Wrenchy.Sound;

/// <summary>Small xorshift generator: seeded noise makes every clip identical on every run.</summary>
internal struct Rng
{
    private uint _state;

    public Rng(uint seed) => _state = seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state == 0 ? 0x9E3779B9u : _state; // xorshift sticks at zero
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    public float Range(float low, float high) => low + (Next() + 1f) * 0.5f * (high - low);
}

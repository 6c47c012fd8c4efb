namespace Casebook.ContentGen;

// Small seeded generator of our own, so that the scatter of crumbs and snow never changes
// between runs or runtime versions.
internal sealed class Rng(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    public float Float() => (Next() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Float();
}

namespace Wrenchy.Sound;

/// <summary>A ring buffer: what is written now is read back <c>seconds</c> later.</summary>
internal sealed class DelayLine(float seconds)
{
    private readonly float[] _buffer = new float[Math.Max(1, (int)(seconds * SynthTrack.Rate))];
    private int _at;

    public float Read() => _buffer[_at];

    public void Write(float x)
    {
        _buffer[_at] = x;
        _at = (_at + 1) % _buffer.Length;
    }
}

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>Where the mixed stereo goes: a device that takes interleaved float frames at its own pace.</summary>
internal interface IPcmSink : IDisposable
{
    string Name { get; }

    /// <summary>Hands over the frames, waiting while the device is full; false once the device is gone.</summary>
    bool Write(ReadOnlySpan<float> stereo);
}

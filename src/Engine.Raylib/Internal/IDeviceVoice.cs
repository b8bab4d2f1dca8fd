using MergeArena.Engine.Audio;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>What the audio device does with each voice it plays, once a frame and at the end.</summary>
internal interface IDeviceVoice : IAudioVoice
{
    /// <summary>Keeps the voice going; false once it has ended.</summary>
    bool Update();

    /// <summary>Stops it and frees what it holds on the device.</summary>
    void Release();
}

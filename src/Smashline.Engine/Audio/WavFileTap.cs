using System.Buffers.Binary;

namespace Smashline.Engine.Audio;

/// <summary>
/// Writes the mix as a 16-bit stereo PCM WAV file while it plays. The sizes in the header are written
/// when the tap is disposed; a file cut short before that still holds every sample written so far.
/// </summary>
public sealed class WavFileTap : IAudioTap, IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream _file;
    private readonly byte[] _buffer = new byte[4096];
    private readonly object _gate = new();
    private long _dataBytes;
    private bool _closed;

    public WavFileTap(string path, int sampleRate)
    {
        SampleRate = sampleRate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        WriteHeader();
    }

    public int SampleRate { get; }

    /// <summary>Frames written so far (a frame is one left and one right sample).</summary>
    public long Frames => _dataBytes / 4;

    public void Write(ReadOnlySpan<float> stereo)
    {
        lock (_gate)
        {
            if (_closed) return;
            while (stereo.Length > 0)
            {
                int n = Math.Min(stereo.Length, _buffer.Length / 2);
                for (int i = 0; i < n; i++)
                {
                    short s = (short)Math.Clamp((int)MathF.Round(stereo[i] * 32767f), -32768, 32767);
                    BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(i * 2), s);
                }
                _file.Write(_buffer, 0, n * 2);
                _dataBytes += n * 2;
                stereo = stereo[n..];
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            _file.Position = 0;
            WriteHeader();
            _file.Dispose();
        }
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _file.Write(h);
    }
}

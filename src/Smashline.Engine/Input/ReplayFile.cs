/*
 * Turns a Replay into bytes and back, with no state kept between calls. Writing serialises the
 * body in memory first, because the header that precedes it needs the body's length and hash, then
 * compresses it behind that header. Reading goes the other way: size, mark, version and declared
 * length are checked before anything is unpacked, the hash before anything is parsed, and the
 * ranges while the fields are read. WriteBody and ReadBody mirror each other field by field, as do
 * the event switch in WriteBody and ReadEvent, so a change to one side needs the same change on
 * the other.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Smashline.Engine.Maths;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Input;

/// <summary>
/// The replay file: a 4-byte mark "SLRP", the format version (16 bits), the length of the body
/// before compression (32 bits), the body's SHA-256 (32 bytes), then the body compressed with Brotli.
/// The body is little-endian binary: the game version and scene (UTF-8, length first), the
/// generator's four words, the clock, the window and held input, the stored values, the services'
/// settings, then columns that compress well: every frame's length (32-bit float), the events
/// (frame delta, kind, payload) and the state hashes, and last the score and stars. A ten-minute run
/// played by hand (every frame a different length) takes about 100 KB. Reading checks everything and
/// throws <see cref="ReplayFileException"/> with one clear sentence; it never plays a damaged file.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read accepts exactly this number, so raise it with any change to the body's layout. It is
    /// stored in 16 bits.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>Name ending of replay files.</summary>
    public const string Extension = ".slrp";

    /// <summary>Largest file read, in bytes (8 MB).</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>Largest body once decompressed (a bound against a file that would swell without end).</summary>
    public const int MaxBodyBytes = 64 * 1024 * 1024;

    private static readonly byte[] s_mark = "SLRP"u8.ToArray();
    /// <summary>
    /// 42 bytes in all: mark at 0 to 3, version at 4 and 5, body length at 6 to 9, hash at 10 to
    /// 41. Read slices the file at these same offsets.
    /// </summary>
    private const int HeaderBytes = 4 + 2 + 4 + 32;

    public static byte[] Write(Replay replay)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true)) WriteBody(w, replay);
        byte[] plain = body.ToArray();
        var file = new MemoryStream();
        file.Write(s_mark);
        // The writer must leave the stream open, because the compressed body is appended to it
        // afterwards.
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((ushort)FormatVersion);
            w.Write(plain.Length);
            // The hash covers the body before compression, so Read can compare it only after
            // unpacking.
            w.Write(SHA256.HashData(plain));
        }
        // Disposing the Brotli stream writes its final block, so this has to finish before the
        // bytes are taken from the file stream.
        using (var brotli = new BrotliStream(file, CompressionLevel.SmallestSize, leaveOpen: true)) brotli.Write(plain);
        return file.ToArray();
    }

    /// <summary>Reads a replay file; <see cref="ReplayFileException"/> names what is wrong with one that cannot be played.</summary>
    public static Replay ReadFile(string path)
    {
        long length;
        try
        {
            var info = new FileInfo(path);
            // FileInfo.Exists is also false for a folder, so without this earlier test a folder
            // would be reported as a missing file. The exceptions thrown here pass the catch
            // below, whose filter does not list their type.
            if (Directory.Exists(path)) throw new ReplayFileException($"'{path}' is a folder, not a replay file.");
            if (!info.Exists) throw new ReplayFileException($"There is no replay file '{path}'.");
            length = info.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"The replay file '{path}' cannot be read: {e.Message}");
        }
        // Tested on the reported length, so an oversized file is refused before it is loaded. Read
        // repeats the test for bytes that did not come through here.
        if (length > MaxFileBytes) throw new ReplayFileException($"'{path}' is {length / (1024 * 1024.0):0.#} MB; a replay file is at most {MaxFileBytes / (1024 * 1024)} MB.");
        byte[] bytes;
        // The file can still vanish or be locked after its length was taken, so loading it has a
        // catch of its own.
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"The replay file '{path}' cannot be read: {e.Message}");
        }
        return Read(bytes);
    }

    public static Replay Read(ReadOnlySpan<byte> file)
    {
        if (file.Length == 0) throw new ReplayFileException("The file is empty; it is not a replay.");
        if (file.Length > MaxFileBytes) throw new ReplayFileException($"The file is {file.Length / (1024 * 1024.0):0.#} MB; a replay file is at most {MaxFileBytes / (1024 * 1024)} MB.");
        // The mark is compared before the header's length is checked, so a short file of another
        // sort is called "not a replay" and only one that starts properly is called cut short.
        if (file.Length < s_mark.Length || !file[..s_mark.Length].SequenceEqual(s_mark)) throw new ReplayFileException("The file is not a replay (it does not begin as one).");
        if (file.Length < HeaderBytes) throw new ReplayFileException("The replay is cut short: its header is incomplete.");
        int version = BitConverter.ToUInt16(file[4..6]);
        if (version != FormatVersion)
            throw new ReplayFileException($"The replay is in format version {version}; this build reads version {FormatVersion}.");
        int plainLength = BitConverter.ToInt32(file[6..10]);
        // Decompress allocates this many bytes at once, so the bound must come first. A length
        // with its top bit set reads as negative and is refused here too.
        if (plainLength <= 0 || plainLength > MaxBodyBytes) throw new ReplayFileException("The replay's header is damaged (its length is impossible).");
        byte[] hash = file[10..HeaderBytes].ToArray();
        byte[] plain = Decompress(file[HeaderBytes..].ToArray(), plainLength);
        if (!SHA256.HashData(plain).AsSpan().SequenceEqual(hash)) throw new ReplayFileException("The replay has been changed since it was written (its checksum does not match).");
        // ReadBody's own ReplayFileExceptions are not in the filter below, so their more exact
        // sentences reach the caller unchanged.
        try
        {
            using var r = new BinaryReader(new MemoryStream(plain), Encoding.UTF8);
            var replay = ReadBody(r);
            // ReadBody must use up the body to the last byte. A field written but not read back
            // would show up here.
            if (r.BaseStream.Position != plain.Length) throw new ReplayFileException("The replay has bytes after its end.");
            return replay;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException or OverflowException or DecoderFallbackException)
        {
            throw new ReplayFileException("The replay's contents are damaged.");
        }
    }

    /// <summary>
    /// Unpacks to exactly plainLength bytes, or throws when the data holds fewer or more.
    /// </summary>
    private static byte[] Decompress(byte[] compressed, int plainLength)
    {
        var plain = new byte[plainLength];
        try
        {
            using var brotli = new BrotliStream(new MemoryStream(compressed), CompressionMode.Decompress);
            int at = 0;
            // A decompressing read may return fewer bytes than asked for, so it is repeated until
            // the array is full. Zero before then means that the data ended early.
            while (at < plainLength)
            {
                int n = brotli.Read(plain, at, plainLength - at);
                if (n == 0) throw new ReplayFileException("The replay is cut short: its data ends early.");
                at += n;
            }
            // Asks for one byte past the declared length. With 1000 declared and 1001 packed, the
            // loop stops at 1000 and this read returns 1.
            if (brotli.Read(new byte[1], 0, 1) != 0) throw new ReplayFileException("The replay's header is damaged (its data is longer than it says).");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or InvalidOperationException)
        {
            // The unpacker reports damaged data as an invalid operation.
            throw new ReplayFileException("The replay is cut short or damaged: its data cannot be unpacked.");
        }
        return plain;
    }

    /// <summary>
    /// Fields carry no names or tags: their order and widths here are the format.
    /// </summary>
    private static void WriteBody(BinaryWriter w, Replay r)
    {
        w.Write(r.GameVersion);
        w.Write(r.Scene);
        w.Write(r.Random.S0); w.Write(r.Random.S1); w.Write(r.Random.S2); w.Write(r.Random.S3);
        var c = r.Clock;
        w.Write(c.Time); w.Write(c.RealTime); w.Write(c.FrameCount); w.Write(c.FixedAccumulator); w.Write(c.FixedStepCount);
        w.Write(c.TimeScale); w.Write(c.DeltaTime); w.Write(c.UnscaledDeltaTime);
        w.Write(r.Host.ScreenWidth); w.Write(r.Host.ScreenHeight); w.Write(r.Host.HasFocus); w.Write(r.Host.Paused);
        w.Write(r.Input.PointerHeld); w.Write(r.Input.PointerPosition.X); w.Write(r.Input.PointerPosition.Y);
        w.Write(r.Input.FingerCount); w.Write(r.Input.KeysHeld);
        w.Write7BitEncodedInt(r.Preferences.Count);
        foreach (var (key, value) in r.Preferences)
        {
            w.Write(key);
            w.Write(value);
        }
        // The flag keeps null (default settings) apart from an empty text.
        w.Write(r.Services != null);
        if (r.Services != null) w.Write(r.Services);

        w.Write7BitEncodedInt(r.FrameSeconds.Length);
        foreach (float dt in r.FrameSeconds) w.Write(dt);
        w.Write7BitEncodedInt(r.Events.Length);
        // Events store the distance from the previous event's frame, so frames 5, 5, 9 become 5,
        // 0, 4, one byte each. They must be in frame order, since playback walks the list once,
        // forwards.
        int frame = 0;
        foreach (var e in r.Events)
        {
            w.Write7BitEncodedInt(e.Frame - frame);
            frame = e.Frame;
            w.Write((byte)e.Kind);
            switch (e.Kind)
            {
                case ReplayEventKind.Move or ReplayEventKind.Press: w.Write(e.X); w.Write(e.Y); break;
                case ReplayEventKind.Wheel: w.Write(e.X); break;
                case ReplayEventKind.ScreenSize: w.Write7BitEncodedInt((int)e.X); w.Write7BitEncodedInt((int)e.Y); break;
                case ReplayEventKind.Release: break;
                // Key, finger, focus and pause events carry only Value. A new kind that uses X or
                // Y needs its own case, or those would be dropped here.
                default: w.Write7BitEncodedInt(e.Value); break;
            }
        }
        w.Write7BitEncodedInt(r.Checkpoints.Length);
        foreach (uint h in r.Checkpoints) w.Write(h);
        w.Write(r.Score);
        w.Write(r.Stars);
    }

    private static Replay ReadBody(BinaryReader r)
    {
        string gameVersion = r.ReadString();
        string scene = r.ReadString();
        if (scene.Length == 0) throw new ReplayFileException("The replay names no scene.");
        // C# evaluates arguments from left to right, so their order here is the order of the reads
        // and must match WriteBody.
        var random = new RandomState(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32());
        var clock = new ClockState(r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadDouble(), r.ReadInt64(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        // The negated ranges also refuse NaN, for which both comparisons are false; a plain "less
        // than 0 or more than 100" would let it through.
        if (!double.IsFinite(clock.Time) || !double.IsFinite(clock.RealTime) || clock.Time < 0 || clock.RealTime < 0 || clock.FrameCount < 0
            || !(clock.FixedAccumulator >= 0 && clock.FixedAccumulator < 1) || clock.FixedStepCount < 0
            || !(clock.TimeScale >= 0 && clock.TimeScale <= 100) || !(clock.DeltaTime >= 0 && clock.DeltaTime <= 1) || !(clock.UnscaledDeltaTime >= 0 && clock.UnscaledDeltaTime <= Replay.MaxFrameSeconds))
            throw new ReplayFileException("The replay's clock is out of range.");
        var host = new ReplayHostState(r.ReadInt32(), r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean());
        if (host.ScreenWidth is < 1 or > 16384 || host.ScreenHeight is < 1 or > 16384) throw new ReplayFileException("The replay's screen size is out of range.");
        var input = new InputSnapshot(r.ReadBoolean(), new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadInt32(), r.ReadUInt32());
        if (!float.IsFinite(input.PointerPosition.X) || !float.IsFinite(input.PointerPosition.Y) || input.FingerCount is < 0 or > 10)
            throw new ReplayFileException("The replay's input is out of range.");
        // Entries keep the file's order. If a key occurs twice, Replay.StoredValue returns the
        // first.
        int stored = Count(r, 1 << 16, "stored values");
        var preferences = new List<KeyValuePair<string, int>>(stored);
        for (int i = 0; i < stored; i++) preferences.Add(new(r.ReadString(), r.ReadInt32()));
        string? services = r.ReadBoolean() ? r.ReadString() : null;

        // A frame takes 4 bytes, so the largest body has room for no more than 16,777,216 of them.
        int frames = Count(r, MaxBodyBytes / 4, "frames");
        var seconds = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float dt = r.ReadSingle();
            if (!(dt >= 0f && dt <= Replay.MaxFrameSeconds))
                throw new ReplayFileException($"Frame {i + 1} of the replay lasts {dt} s; a frame lasts 0 to {Replay.MaxFrameSeconds:0} s.");
            seconds[i] = dt;
        }
        // The shortest event, a release, takes 2 bytes: one for the frame distance and one for the
        // kind. That gives the limit.
        var events = new ReplayEvent[Count(r, MaxBodyBytes / 2, "events")];
        int frame = 0;
        for (int i = 0; i < events.Length; i++)
        {
            // Adds the distances up again. Frames count from 1, so the first event's distance must
            // be at least 1, while later ones may be 0 for the same frame.
            frame += r.Read7BitEncodedInt();
            if (frame < 1 || frame > frames) throw new ReplayFileException($"An event of the replay falls in frame {frame}, outside its {frames} frames.");
            events[i] = ReadEvent(r, frame);
        }
        // For 120 frames both 2 and 1 hashes pass, the latter when the level was left in frame
        // 120; for 119 frames only 1 does. Playback skips the comparison where a hash is absent.
        int checkpoints = Count(r, frames, "state hashes");
        // The level may have been left in a frame that would have had a hash: it has none.
        if (checkpoints != frames / Replay.CheckpointInterval && checkpoints != Math.Max(0, frames - 1) / Replay.CheckpointInterval)
            throw new ReplayFileException($"The replay holds {checkpoints} state hashes for {frames} frames; it should hold {frames / Replay.CheckpointInterval}.");
        var hashes = new uint[checkpoints];
        for (int i = 0; i < checkpoints; i++) hashes[i] = r.ReadUInt32();
        int score = r.ReadInt32();
        int stars = r.ReadInt32();
        return new Replay
        {
            GameVersion = gameVersion,
            Scene = scene,
            Random = random,
            Clock = clock,
            Host = host,
            Input = input,
            Preferences = preferences,
            Services = services,
            FrameSeconds = seconds,
            Events = events,
            Checkpoints = hashes,
            Score = score,
            Stars = stars,
        };
    }

    /// <summary>
    /// Reads the payload that WriteBody stores for the kind; fields the kind does not use come back
    /// as 0.
    /// </summary>
    private static ReplayEvent ReadEvent(BinaryReader r, int frame)
    {
        // The cast accepts any byte, so an undefined kind ends in the default case.
        var kind = (ReplayEventKind)r.ReadByte();
        switch (kind)
        {
            case ReplayEventKind.Move or ReplayEventKind.Press:
                float x = r.ReadSingle(), y = r.ReadSingle();
                if (!float.IsFinite(x) || !float.IsFinite(y)) throw new ReplayFileException($"A pointer position in frame {frame} of the replay is not a number.");
                return new ReplayEvent(frame, kind, x, y, 0);
            case ReplayEventKind.Wheel:
                float notches = r.ReadSingle();
                if (!float.IsFinite(notches)) throw new ReplayFileException($"A wheel turn in frame {frame} of the replay is not a number.");
                return new ReplayEvent(frame, kind, notches, 0f, 0);
            case ReplayEventKind.ScreenSize:
                int width = r.Read7BitEncodedInt(), height = r.Read7BitEncodedInt();
                if (width is < 1 or > 16384 || height is < 1 or > 16384) throw new ReplayFileException($"A screen size in frame {frame} of the replay is out of range.");
                return new ReplayEvent(frame, kind, width, height, 0);
            case ReplayEventKind.Release:
                return new ReplayEvent(frame, kind, 0f, 0f, 0);
            case ReplayEventKind.KeyDown or ReplayEventKind.KeyUp:
                int key = r.Read7BitEncodedInt();
                // Playback uses the code as an index into InputState's key arrays, so it must be
                // below their length, 32. Code 0 is Key.None and is refused.
                if (key < 1 || key >= InputState.KeyCodes) throw new ReplayFileException($"A key in frame {frame} of the replay is not one the game knows ({key}).");
                return new ReplayEvent(frame, kind, 0f, 0f, key);
            case ReplayEventKind.Fingers:
                int fingers = r.Read7BitEncodedInt();
                if (fingers is < 0 or > 10) throw new ReplayFileException($"A finger count in frame {frame} of the replay is out of range.");
                return new ReplayEvent(frame, kind, 0f, 0f, fingers);
            case ReplayEventKind.Focus or ReplayEventKind.Pause:
                int flag = r.Read7BitEncodedInt();
                if (flag is not (0 or 1)) throw new ReplayFileException($"A window event in frame {frame} of the replay is damaged.");
                return new ReplayEvent(frame, kind, 0f, 0f, flag);
            default:
                // An unknown kind cannot be skipped, because the length of its payload is unknown
                // too.
                throw new ReplayFileException($"Frame {frame} of the replay holds an event this build does not know (kind {(byte)kind}).");
        }
    }

    /// <summary>
    /// Callers size arrays and lists by the result, so the limit is applied before they allocate.
    /// Zero is allowed.
    /// </summary>
    private static int Count(BinaryReader r, int most, string what)
    {
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > most) throw new ReplayFileException($"The replay's count of {what} is out of range.");
        return n;
    }
}

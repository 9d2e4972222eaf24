using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Skylark.Engine.Raylib;

/// <summary>
/// Raylib keeps only each mouse button's state at the end of a poll, so a click whose press and
/// release fall into one frame (a quick tap, a scripted click) is never seen. Its windowing layer
/// is linked in without exports; on Linux the library's own symbol table still names
/// glfwSetMouseButtonCallback, so the host puts a callback in front of raylib's that notes every
/// press and passes it on. Where that cannot be done the host reads the state alone, as before.
/// </summary>
internal static unsafe class MouseButtonLatch
{
    private const string Anchor = "GetWindowHandle"; // exported, so it fixes where the library was loaded
    private static ReadOnlySpan<byte> AnchorName => "GetWindowHandle"u8;
    private static ReadOnlySpan<byte> SetCallbackName => "glfwSetMouseButtonCallback"u8;
    private const int Press = 1;

    private static delegate* unmanaged<IntPtr, int, int, int, void> _raylibCallback;
    private static readonly bool[] Pressed = new bool[3];

    public static bool installed { get; private set; }

    /// <summary>Once the window is open: chains the latch in front of raylib's own mouse-button callback.</summary>
    public static void TryInstall()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        try
        {
            string? path = LoadedLibraryPath("libraylib.so");
            if (path is null || !NativeLibrary.TryLoad(path, out IntPtr lib)) return;
            if (!NativeLibrary.TryGetExport(lib, Anchor, out IntPtr anchor)) return;
            (ulong anchorValue, ulong setValue) = SymbolValues(File.ReadAllBytes(path));
            if (anchorValue == 0 || setValue == 0) return;
            IntPtr window = (IntPtr)Raylib_cs.Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return;
            var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)
                (anchor + (nint)(setValue - anchorValue));
            _raylibCallback = set(window, &OnButton);
            installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            Log.Info("mouse clicks shorter than a frame are not seen: " + e.Message);
        }
    }

    /// <summary>Whether the button went down since the last call (the press may be over already).</summary>
    public static bool TakePress(int button)
    {
        bool pressed = Pressed[button];
        Pressed[button] = false;
        return pressed;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < (uint)Pressed.Length) Pressed[button] = true;
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
    }

    private static string? LoadedLibraryPath(string fileName)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith(fileName, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>The values of the anchor and the callback setter in an ELF64 file's symbol table; 0 where absent.</summary>
    private static (ulong anchor, ulong set) SymbolValues(ReadOnlySpan<byte> elf)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return (0, 0); // not a little-endian 64-bit ELF
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        ulong anchor = 0, set = 0;
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> sh = elf.Slice((int)sectionTable + i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // SHT_SYMTAB
            ReadOnlySpan<byte> symbols = Section(elf, sh);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ReadOnlySpan<byte> names = Section(elf, elf.Slice((int)sectionTable + link * entrySize, entrySize));
            for (int at = 0; at + 24 <= symbols.Length; at += 24)
            {
                ReadOnlySpan<byte> name = NameAt(names, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]));
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
                if (name.SequenceEqual(AnchorName)) anchor = value;
                else if (name.SequenceEqual(SetCallbackName)) set = value;
            }
        }
        return (anchor, set);
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        return elf.Slice((int)offset, (int)size);
    }

    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> names, int start)
    {
        if ((uint)start >= (uint)names.Length) return default;
        ReadOnlySpan<byte> rest = names[start..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }
}

// Raylib 5.5 keeps only the held state of each mouse button, updated by GLFW's button callback, so
// a click whose press and release both arrive within one poll leaves no trace. GLFW itself hands
// over every event: this hook puts a callback of ours in front of Raylib's (and passes each event
// on), counting presses and releases per button between two reads. Raylib-cs exposes no GLFW call,
// and the native library exports none, but it keeps its symbol table: on Linux the address of
// glfwSetMouseButtonCallback is found there, in the very file that is loaded. Where that fails
// (another platform, a stripped library) the hook stays off and the reader falls back to the held
// state.
namespace Pendrove.Engine.Raylib.Input;

using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

internal sealed unsafe class GlfwMouseButtonHook
{
    private const string SetCallbackSymbol = "glfwSetMouseButtonCallback";
    private const int GlfwPress = 1;
    private const int GlfwRelease = 0;

    private readonly int[] _presses;
    private readonly int[] _releases;
    private readonly ButtonCallback _callback;
    private nint _previous;

    private GlfwMouseButtonHook(int buttons)
    {
        _presses = new int[buttons];
        _releases = new int[buttons];
        _callback = OnButton;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    /// <summary>Installs the hook on the open window; null (and a reason) when it cannot be had here.</summary>
    public static GlfwMouseButtonHook? TryInstall(int buttons, out string? reason)
    {
        reason = null;
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                reason = "only Linux builds are searched for GLFW";
                return null;
            }

            var window = (nint)Raylib.GetWindowHandle();
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, "PollInputEvents");
            DlInfo info;
            if (dladdr(anchor, &info) == 0 || info.FileName == 0 || window == 0)
            {
                reason = "the loaded raylib library or its window was not found";
                return null;
            }

            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var offset = FindFunction(path, SetCallbackSymbol);
            if (offset == 0)
            {
                reason = $"{path} lists no {SetCallbackSymbol}";
                return null;
            }

            var hook = new GlfwMouseButtonHook(buttons);
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(info.BaseAddress + (nint)offset);
            hook._previous = set(window, Marshal.GetFunctionPointerForDelegate(hook._callback));
            return hook;
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Presses of <paramref name="button"/> since the last <see cref="Clear"/>.</summary>
    public int Presses(int button) => (uint)button < (uint)_presses.Length ? _presses[button] : 0;

    /// <summary>Releases of <paramref name="button"/> since the last <see cref="Clear"/>.</summary>
    public int Releases(int button) => (uint)button < (uint)_releases.Length ? _releases[button] : 0;

    public void Clear()
    {
        Array.Clear(_presses);
        Array.Clear(_releases);
    }

    /// <summary>The value of a function symbol in an ELF file's symbol table (its offset from the
    /// load address in a shared library), or 0 when the file has no such symbol.</summary>
    internal static ulong FindFunction(string path, string name)
    {
        using var file = File.OpenRead(path);
        using var reader = new BinaryReader(file);
        if (reader.ReadUInt32() != 0x464C457F || reader.ReadByte() != 2 || reader.ReadByte() != 1)
        {
            return 0; // not a little-endian 64-bit ELF file
        }

        file.Position = 0x28;
        var sectionTable = reader.ReadInt64();
        file.Position = 0x3A;
        var entrySize = reader.ReadUInt16();
        var count = reader.ReadUInt16();
        var wanted = Encoding.ASCII.GetBytes(name);
        for (var i = 0; i < count; i++)
        {
            var (type, symbols, link, size) = Section(reader, sectionTable, entrySize, i);
            if (type != 2)
            {
                continue; // not SHT_SYMTAB
            }

            var (_, strings, _, stringsSize) = Section(reader, sectionTable, entrySize, (int)link);
            file.Position = strings;
            var table = reader.ReadBytes((int)stringsSize);
            for (long at = 0; at + 24 <= size; at += 24)
            {
                file.Position = symbols + at;
                var nameAt = reader.ReadUInt32();
                var info = reader.ReadByte();
                reader.ReadByte();
                reader.ReadUInt16();
                var value = reader.ReadUInt64();
                if ((info & 0xF) == 2 && value != 0 && NameIs(table, nameAt, wanted))
                {
                    return value; // STT_FUNC
                }
            }
        }

        return 0;
    }

    private static (uint Type, long Offset, uint Link, long Size) Section(BinaryReader reader, long table, int entrySize, int index)
    {
        reader.BaseStream.Position = table + ((long)index * entrySize) + 4;
        var type = reader.ReadUInt32();
        reader.BaseStream.Position = table + ((long)index * entrySize) + 0x18;
        var offset = reader.ReadInt64();
        var size = reader.ReadInt64();
        var link = reader.ReadUInt32();
        return (type, offset, link, size);
    }

    private static bool NameIs(byte[] table, uint at, byte[] wanted)
    {
        if (at + (uint)wanted.Length >= table.Length)
        {
            return false;
        }

        for (var i = 0; i < wanted.Length; i++)
        {
            if (table[at + i] != wanted[i])
            {
                return false;
            }
        }

        return table[at + wanted.Length] == 0;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, DlInfo* info);

    private void OnButton(nint window, int button, int action, int mods)
    {
        if ((uint)button < (uint)_presses.Length)
        {
            if (action == GlfwPress)
            {
                _presses[button]++;
            }
            else if (action == GlfwRelease)
            {
                _releases[button]++;
            }
        }

        if (_previous != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_previous)(window, button, action, mods);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint BaseAddress;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}

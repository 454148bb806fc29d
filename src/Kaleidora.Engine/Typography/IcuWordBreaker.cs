using System.Runtime.InteropServices;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// Word boundaries from ICU's dictionary-based word break iterator, through the ICU library the operating
/// system already has (.NET itself uses it for globalization on Linux; Windows 10 ships "icuuc.dll", macOS
/// "libicucore"). Linux builds suffix every exported name with the major version, so both the library file
/// and the names are probed. Each call opens its own iterator, so one instance serves every thread.
/// </summary>
public sealed class IcuWordBreaker : IWordBreaker
{
    private const int WordBreakType = 1;
    private const int Done = -1;
    private const int OldestVersion = 50;
    private const int NewestVersion = 99;

    private readonly OpenIterator _open;
    private readonly StepIterator _first;
    private readonly StepIterator _next;
    private readonly CloseIterator _close;
    private readonly string _locale;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenIterator(int type, [MarshalAs(UnmanagedType.LPStr)] string locale, IntPtr text, int length, ref int status);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int StepIterator(IntPtr iterator);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CloseIterator(IntPtr iterator);

    private IcuWordBreaker(IntPtr library, string suffix, string locale)
    {
        _open = Export<OpenIterator>(library, "ubrk_open" + suffix);
        _first = Export<StepIterator>(library, "ubrk_first" + suffix);
        _next = Export<StepIterator>(library, "ubrk_next" + suffix);
        _close = Export<CloseIterator>(library, "ubrk_close" + suffix);
        _locale = locale;
    }

    /// <summary>Where the library was found, for the start-up log.</summary>
    public string Source { get; private init; } = string.Empty;

    /// <summary>The breaker over the system's ICU, or null (with the reason) when no usable ICU is found.</summary>
    public static IcuWordBreaker? TryLoad(string locale, out string reason)
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr library))
            {
                continue;
            }

            if (FindSuffix(library) is { } suffix)
            {
                reason = string.Empty;
                return new IcuWordBreaker(library, suffix, locale) { Source = name };
            }

            NativeLibrary.Free(library);
        }

        reason = "no ICU common library with a word break iterator was found";
        return null;
    }

    public bool TryFindBoundaries(string text, int start, int end, List<int> boundaries)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(boundaries);
        if (start < 0 || end > text.Length || start > end)
        {
            return false;
        }

        if (end - start < 2)
        {
            return true;
        }

        // ICU keeps a pointer to the text for the iterator's life, so the characters stay pinned until it closes.
        GCHandle pin = GCHandle.Alloc(text, GCHandleType.Pinned);
        IntPtr iterator = IntPtr.Zero;
        try
        {
            int status = 0;
            IntPtr chars = pin.AddrOfPinnedObject() + start * sizeof(char);
            iterator = _open(WordBreakType, _locale, chars, end - start, ref status);
            if (status > 0 || iterator == IntPtr.Zero)
            {
                return false;
            }

            _first(iterator);
            for (int position = _next(iterator); position != Done && position < end - start; position = _next(iterator))
            {
                if (position > 0)
                {
                    boundaries.Add(start + position);
                }
            }

            return true;
        }
        finally
        {
            if (iterator != IntPtr.Zero)
            {
                _close(iterator);
            }

            pin.Free();
        }
    }

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows())
        {
            return ["icuuc.dll", "icu.dll"];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["libicucore.dylib", "/usr/lib/libicucore.dylib"];
        }

        var names = new List<string> { "libicuuc.so" };
        for (int version = NewestVersion; version >= OldestVersion; version--)
        {
            names.Add($"libicuuc.so.{version}");
        }

        return names;
    }

    /// <summary>"" when the names carry no version, "_72" for ICU 72's versioned names, null when neither is exported.</summary>
    private static string? FindSuffix(IntPtr library)
    {
        if (NativeLibrary.TryGetExport(library, "ubrk_open", out _))
        {
            return string.Empty;
        }

        for (int version = NewestVersion; version >= OldestVersion; version--)
        {
            if (NativeLibrary.TryGetExport(library, $"ubrk_open_{version}", out _))
            {
                return $"_{version}";
            }
        }

        return null;
    }

    private static T Export<T>(IntPtr library, string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name));
}

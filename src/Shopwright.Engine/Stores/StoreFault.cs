using Microsoft.Data.Sqlite;

namespace Shopwright.Engine.Stores;

/// <summary>Why a store did not take a write, in terms a player can act on.</summary>
public enum StoreFault
{
    /// <summary>Another program holds the file.</summary>
    Held,
    /// <summary>The disk is full.</summary>
    Full,
    /// <summary>The file or its folder cannot be written.</summary>
    ReadOnly,
    /// <summary>The disk or the file reports an error.</summary>
    Broken,
}

/// <summary>A write a store could not make; <see cref="Fault"/> says why.</summary>
public sealed class StoreWriteException(StoreFault fault, string detail, Exception inner) : IOException(detail, inner)
{
    public StoreFault Fault { get; } = fault;

    /// <summary>
    /// Makes a write; false when the disk refused it, with the fault and the store's words. While refusals are
    /// not to be kept (<paramref name="keep"/> off: the game has not started), the refusal is thrown instead.
    /// Errors that are no trouble of the disk always go through.
    /// </summary>
    public static bool TryWrite(Action write, bool keep, out StoreFault fault, out string detail)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            write();
            (fault, detail) = (default, "");
            return true;
        }
        catch (Exception e) when (Classify(e) is { } f)
        {
            detail = Detail(e);
            if (!keep) throw new StoreWriteException(f, detail, e);
            fault = f;
            return false;
        }
    }

    /// <summary>The fault of a store's exception; null for one that is no trouble of the disk (a programming error).</summary>
    public static StoreFault? Classify(Exception e) => e switch
    {
        StoreWriteException w => w.Fault,
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            5 or 6 => StoreFault.Held,           // SQLITE_BUSY, SQLITE_LOCKED
            13 => StoreFault.Full,               // SQLITE_FULL
            3 or 8 or 14 or 23 => StoreFault.ReadOnly, // SQLITE_PERM, SQLITE_READONLY, SQLITE_CANTOPEN, SQLITE_AUTH
            _ => StoreFault.Broken,
        },
        UnauthorizedAccessException => StoreFault.ReadOnly,
        IOException io when (io.HResult & 0xFFFF) == 28 => StoreFault.Full, // ENOSPC
        IOException => StoreFault.Broken,
        _ => null,
    };

    /// <summary>The store's own words for what went wrong, without SQLite's prefix.</summary>
    public static string Detail(Exception e)
    {
        string message = e is SqliteException s && s.Message.StartsWith("SQLite Error ", StringComparison.Ordinal)
            ? s.Message[(s.Message.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim().TrimEnd('.').Trim('\'')
            : e.Message;
        return message;
    }
}

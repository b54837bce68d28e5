namespace Groundbreak.Engine.Storage;

/// <summary>
/// A store's file could be read but must not be written: it is read-only, or a newer version of the game wrote it.
/// What could be read is kept; the store runs on in memory.
/// </summary>
public sealed class StoreReadOnlyException : Exception
{
    /// <summary>Makes the exception; <paramref name="message"/> says why the file is not written.</summary>
    public StoreReadOnlyException(string message)
        : base(message)
    {
    }

    /// <summary>Makes the exception with the error that showed the file cannot be written.</summary>
    public StoreReadOnlyException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>Makes the exception without a reason.</summary>
    public StoreReadOnlyException()
    {
    }
}

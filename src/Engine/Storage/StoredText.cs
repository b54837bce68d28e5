using System.Text;

namespace Groundbreak.Engine.Storage;

/// <summary>Texts as the file keeps them: SQLite stores UTF-8, where a lone surrogate cannot survive a restart.</summary>
internal static class StoredText
{
    /// <summary>
    /// The text itself when it is well-formed; otherwise a copy with each lone surrogate replaced by U+FFFD, the
    /// form it would come back in, so a key or value reads the same in this run and after the next start.
    /// </summary>
    public static string WellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
            {
                continue;
            }

            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }

            return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        }

        return text;
    }
}

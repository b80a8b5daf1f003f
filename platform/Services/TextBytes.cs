namespace Platform;

public static class TextBytes
{
    /// <summary>Text from the bytes of a file, UTF-8 unless a byte order mark says otherwise, as File.ReadAllText reads it.</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

/*
 * Moves bytes between streams in plain loops, starting at the current positions and leaving the
 * streams open for their owner.
 */
namespace Velk.Common.Utils;

/// <summary>Stream copying and exact reads.</summary>
public static class StreamUtils
{
    public static void Copy(Stream source, Stream destination, byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length < 128)
            throw new ArgumentException("Buffer is too small", nameof(buffer));
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
            destination.Write(buffer, 0, read);
        destination.Flush();
    }

    /// <summary>
    /// A null buffer passes as length 0 so that the overload's null check reports it.
    /// </summary>
    public static void ReadFully(Stream stream, byte[] buffer) => ReadFully(stream, buffer, 0, buffer?.Length ?? 0);

    /// <summary>Reads exactly <paramref name="count"/> bytes or fails with an end-of-stream error.</summary>
    public static void ReadFully(Stream stream, byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(buffer);
        if (offset < 0 || offset > buffer.Length)
            throw new ArgumentOutOfRangeException(nameof(offset));
        if (count < 0 || offset + count > buffer.Length)
            throw new ArgumentOutOfRangeException(nameof(count));
        // A single Read may return fewer bytes than asked, so the loop advances by what came: for
        // 10 bytes, reads of 4 and 6 finish it. A count of 0 returns without reading.
        while (count > 0)
        {
            var read = stream.Read(buffer, offset, count);
            if (read <= 0)
                throw new EndOfStreamException();
            offset += read;
            count -= read;
        }
    }
}

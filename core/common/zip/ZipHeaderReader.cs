using System.Globalization;

namespace Velk.Common.Utils;

/// <summary>
/// Lists a ZIP archive's entries from its central directory without extracting anything, also when the
/// archive sits behind other data whose length its offsets do not include. Every structural fault ends the
/// construction with an <see cref="InvalidDataException"/> or an <see cref="EndOfStreamException"/>.
/// </summary>
public class ZipHeaderReader
{
    private readonly Stream _baseStream = Stream.Null;

    public ZipHeaderReader(string zipPath)
    {
        if (string.IsNullOrEmpty(zipPath))
            throw new ArgumentNullException(nameof(zipPath));
        using var stream = new FileStream(zipPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        _baseStream = stream;
        try
        {
            ReadEntries();
        }
        finally
        {
            _baseStream = Stream.Null;
        }
    }

    public string Comment { get; private set; } = string.Empty;

    public List<ZipEntry> Entries { get; private set; } = [];

    private void ReadEntries()
    {
        if (!_baseStream.CanSeek)
            throw new InvalidDataException("ZipFile stream must be seekable");
        var length = _baseStream.Length;

        var locatedEndOfCentralDir = LocateBlockWithSignature(ZipConstants.EndOfCentralDirectorySignature, length, ZipConstants.EndOfCentralRecordBaseSize, 0xFFFF);
        if (locatedEndOfCentralDir < 0)
            throw new InvalidDataException("Cannot find central directory");
        Seek(locatedEndOfCentralDir);

        long thisDiskNumber = ReadUshort();
        long startCentralDirDisk = ReadUshort();
        ulong entriesForThisDisk = ReadUshort();
        ulong entriesForWholeCentralDir = ReadUshort();
        ulong centralDirSize = ReadUint();
        long offsetOfCentralDir = ReadUint();
        var commentSize = ReadUshort();
        if (commentSize > 0)
        {
            var comment = new byte[commentSize];
            StreamUtils.ReadFully(_baseStream, comment);
            Comment = ZipConstants.ConvertToString(comment);
        }
        else
        {
            Comment = string.Empty;
        }

        var isZip64 = thisDiskNumber == 0xFFFF || startCentralDirDisk == 0xFFFF || entriesForThisDisk == 0xFFFF
            || entriesForWholeCentralDir == 0xFFFF || centralDirSize == 0xFFFFFFFF || offsetOfCentralDir == 0xFFFFFFFF;
        if (isZip64)
        {
            var locatedZip64EndOfCentralDirLocator = LocateBlockWithSignature(ZipConstants.Zip64CentralDirLocatorSignature, locatedEndOfCentralDir, 0, 0x1000);
            if (locatedZip64EndOfCentralDirLocator < 0)
                throw new InvalidDataException("Cannot find Zip64 locator");
            Seek(locatedZip64EndOfCentralDirLocator);
            ReadUint();
            var offset64 = (long)ReadUlong();
            ReadUint();

            if (offset64 < 0 || offset64 > length - 4)
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "Invalid Zip64 Central directory signature at {0:X}", offset64));
            Seek(offset64);
            if (ReadUint() != (uint)ZipConstants.Zip64CentralFileHeaderSignature)
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "Invalid Zip64 Central directory signature at {0:X}", offset64));

            ReadUlong();
            ReadUshort();
            ReadUshort();
            ReadUint();
            ReadUint();
            entriesForThisDisk = ReadUlong();
            entriesForWholeCentralDir = ReadUlong();
            centralDirSize = ReadUlong();
            offsetOfCentralDir = (long)ReadUlong();
        }

        // Every header takes at least 46 bytes: a count the file cannot hold is damage, not a reason to allocate.
        if (entriesForThisDisk > (ulong)(length / ZipConstants.CentralHeaderBaseSize) || centralDirSize > (ulong)length
            || offsetOfCentralDir < 0 || offsetOfCentralDir > length)
            throw new InvalidDataException("Central directory does not fit in the archive");
        var entryCount = (int)entriesForThisDisk;
        Entries = new List<ZipEntry>(entryCount);

        long offsetOfFirstEntry = 0;
        if (!isZip64 && offsetOfCentralDir < locatedEndOfCentralDir - (4 + (long)centralDirSize))
        {
            offsetOfFirstEntry = locatedEndOfCentralDir - (4 + (long)centralDirSize + offsetOfCentralDir);
            if (offsetOfFirstEntry <= 0)
                throw new InvalidDataException("Invalid embedded zip archive");
        }

        Seek(offsetOfFirstEntry + offsetOfCentralDir);
        for (long i = 0; i < entryCount; i++)
            Entries.Add(ReadEntry(i));
    }

    private ZipEntry ReadEntry(long index)
    {
        if (ReadUint() != (uint)ZipConstants.CentralHeaderSignature)
            throw new InvalidDataException("Wrong Central Directory signature");

        int versionMadeBy = ReadUshort();
        int versionToExtract = ReadUshort();
        int bitFlags = ReadUshort();
        int method = ReadUshort();
        var dosTime = ReadUint();
        var crc = ReadUint();
        long compressedSize = ReadUint();
        long size = ReadUint();
        int nameLen = ReadUshort();
        int extraLen = ReadUshort();
        int commentLen = ReadUshort();
        ReadUshort();
        ReadUshort();
        var externalAttributes = ReadUint();
        long offset = ReadUint();

        if (_baseStream.Position + nameLen + extraLen + commentLen > _baseStream.Length)
            throw new EndOfStreamException("End of stream");
        var buffer = new byte[Math.Max(nameLen, commentLen)];
        StreamUtils.ReadFully(_baseStream, buffer, 0, nameLen);
        var name = ZipConstants.ConvertToStringExt(bitFlags, buffer, nameLen);

        var entry = new ZipEntry(name, versionToExtract, versionMadeBy, (CompressionMethod)method)
        {
            Crc = crc,
            Size = size,
            CompressedSize = compressedSize,
            Flags = bitFlags,
            DosTime = dosTime,
            ZipFileIndex = index,
            Offset = offset,
            ExternalFileAttributes = unchecked((int)externalAttributes),
            CryptoCheckValue = (bitFlags & (int)GeneralBitFlags.Descriptor) != 0 ? (byte)((dosTime >> 8) & 0xFF) : (byte)((crc >> 24) & 0xFF),
        };
        if (extraLen > 0)
        {
            var extra = new byte[extraLen];
            StreamUtils.ReadFully(_baseStream, extra);
            entry.ExtraData = extra;
        }
        if (commentLen > 0)
        {
            StreamUtils.ReadFully(_baseStream, buffer, 0, commentLen);
            entry.Comment = ZipConstants.ConvertToStringExt(bitFlags, buffer, commentLen);
        }
        return entry;
    }

    /// <summary>The position just after the signature nearest below <paramref name="endLocation"/> − <paramref name="minimumBlockSize"/>, or −1.</summary>
    private long LocateBlockWithSignature(int signature, long endLocation, int minimumBlockSize, int maximumVariableData)
    {
        var start = endLocation - minimumBlockSize;
        if (start < 0)
            return -1;
        var stop = Math.Max(start - maximumVariableData, 0);
        // One read of the searched window instead of a seek and read per byte.
        var windowEnd = Math.Min(start + 4, _baseStream.Length);
        var window = new byte[windowEnd - stop];
        Seek(stop);
        StreamUtils.ReadFully(_baseStream, window);
        for (var position = Math.Min(start, windowEnd - 4); position >= stop; position--)
        {
            var at = (int)(position - stop);
            var value = window[at] | (window[at + 1] << 8) | (window[at + 2] << 16) | (window[at + 3] << 24);
            if (value == signature)
                return position + 4;
        }
        return -1;
    }

    private void Seek(long position)
    {
        if (position < 0 || position > _baseStream.Length)
            throw new EndOfStreamException("End of stream");
        _baseStream.Seek(position, SeekOrigin.Begin);
    }

    private ushort ReadUshort()
    {
        var low = _baseStream.ReadByte();
        var high = _baseStream.ReadByte();
        if (low < 0 || high < 0)
            throw new EndOfStreamException("End of stream");
        return (ushort)(low | (high << 8));
    }

    private uint ReadUint() => ReadUshort() | ((uint)ReadUshort() << 16);

    private ulong ReadUlong() => ReadUint() | ((ulong)ReadUint() << 32);
}

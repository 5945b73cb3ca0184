/*
 * Tests the ZIP directory reader on archives that ZipArchive writes in memory and that the tests
 * then damage or patch byte by byte. Archive builds the bytes, CentralHeaders finds the records to
 * patch, and Read saves the result and opens it; the reader parses everything in its constructor,
 * so errors appear there. Intact archives are compared with what ZipArchive itself reports,
 * damaged ones must end in a known exception without large allocations. The last class changes a
 * static code page and restores it.
 */
using System.IO.Compression;
using System.Text;
using Tessaron.Core.Tests.Support;
using Velk.Common.Utils;

namespace Tessaron.Core.Tests.Common;

public sealed class ZipHeaderReaderTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    internal static byte[] Archive(string? comment, params string[] names)
    {
        using var memory = new MemoryStream();
        // The third argument keeps the memory stream open. The archive must be disposed before
        // ToArray, because the central directory is written only then.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, true))
        {
            foreach (var name in names)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
                // Names ending in a slash stand for directories and get no content.
                if (!name.EndsWith('/'))
                {
                    using var body = entry.Open();
                    body.Write(Encoding.UTF8.GetBytes("content of " + name));
                }
            }
            if (comment != null)
                zip.Comment = comment;
        }
        return memory.ToArray();
    }

    /// <summary>
    /// Returns the start of each central header by testing every offset for the signature, in
    /// archive order. Entry content that happened to contain those four bytes would add a false
    /// position; the short texts written by Archive do not.
    /// </summary>
    internal static int[] CentralHeaders(byte[] archive)
    {
        var found = new List<int>();
        for (var i = 0; i + 4 <= archive.Length; i++)
        {
            if (BitConverter.ToInt32(archive, i) == ZipConstants.CentralHeaderSignature)
                found.Add(i);
        }
        return [.. found];
    }

    private ZipHeaderReader Read(byte[] bytes)
    {
        // A new name per call lets one test read several archives without overwriting an earlier
        // one.
        var path = _dir.File(Guid.NewGuid().ToString("N") + ".zip");
        File.WriteAllBytes(path, bytes);
        return new ZipHeaderReader(path);
    }

    private string Fails(byte[] bytes) => Assert.Throws<InvalidDataException>(() => Read(bytes)).Message;

    [Fact]
    public void Entries_and_comment_match_what_the_base_library_wrote()
    {
        var bytes = Archive("ten bytes!", "a.txt", "dir/b.txt", "c.bin");
        var reader = Read(bytes);

        Assert.Equal("ten bytes!", reader.Comment);
        Assert.Equal(["a.txt", "dir/b.txt", "c.bin"], reader.Entries.Select(e => e.Name));
        Assert.Equal([0L, 1, 2], reader.Entries.Select(e => e.ZipFileIndex));
        // ZipArchive serves as the independent reference; the pairs line up because both list
        // entries in directory order.
        using var zip = new ZipArchive(new MemoryStream(bytes));
        foreach (var (entry, expected) in reader.Entries.Zip(zip.Entries))
        {
            Assert.Equal(expected.Length, entry.Size);
            Assert.Equal(expected.CompressedLength, entry.CompressedSize);
            Assert.Equal(expected.Crc32, (uint)entry.Crc);
            Assert.Equal(CompressionMethod.Stored, entry.Method);
            Assert.True(entry.IsFile);
        }
        // The first local header starts at the very beginning of the archive.
        Assert.Equal(0, reader.Entries[0].Offset);
    }

    [Fact]
    public void An_archive_behind_a_stub_lists_its_entries_with_their_stored_offsets()
    {
        var bytes = Archive("ten bytes!", "a.txt", "b.txt", "c.txt");
        var plain = Read(bytes);
        // The 100 bytes in front shift every real position, but the offsets stored in the archive
        // stay as written. The reader has to find the directory despite the shift, and still
        // reports the stored offsets, which here are not positions in the file.
        var stub = new byte[100];
        new Random(3).NextBytes(stub);

        var embedded = Read([.. stub, .. bytes]);

        Assert.Equal(["a.txt", "b.txt", "c.txt"], embedded.Entries.Select(e => e.Name));
        Assert.Equal(plain.Entries.Select(e => e.Offset), embedded.Entries.Select(e => e.Offset));
        Assert.Equal("ten bytes!", embedded.Comment);
    }

    [Fact]
    public void More_than_65535_entries_are_read_through_the_zip64_records()
    {
        // The ordinary end record counts entries in 16 bits, so 70,000 forces ZipArchive to write
        // the Zip64 records.
        var names = Enumerable.Range(0, 70_000).Select(i => "e" + i).ToArray();
        var bytes = Archive(null, names);
        var reader = Read(bytes);
        Assert.Equal(70_000, reader.Entries.Count);
        Assert.Equal("e69999", reader.Entries[^1].Name);
        Assert.Equal(69_999, reader.Entries[^1].ZipFileIndex);

        // A damaged 64-bit count must not size an allocation.
        var record = bytes.AsSpan().LastIndexOf(BitConverter.GetBytes(ZipConstants.Zip64CentralFileHeaderSignature));
        // Claims about a billion entries (0x40000000) in an archive that holds 70,000. The reader
        // must compare the count with the archive's size before reserving memory for it.
        BitConverter.TryWriteBytes(bytes.AsSpan(record + 24, 8), 0x4000_0000UL);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal("Central directory does not fit in the archive", Fails(bytes));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 50_000_000);
    }

    [Fact]
    public void Structural_faults_end_in_their_messages()
    {
        Assert.Equal("Cannot find central directory", Fails(Encoding.ASCII.GetBytes(new string('x', 400))));
        Assert.Equal("Cannot find central directory", Fails([]));

        var damaged = Archive(null, "a.txt");
        // Only the first header's signature is spoiled. The end record still leads there, so the
        // failure is a wrong signature and not a missing directory.
        damaged[CentralHeaders(damaged)[0]] ^= 0xFF;
        Assert.Equal("Wrong Central Directory signature", Fails(damaged));

        var noLocator = Archive(null, "a.txt");
        // There is no comment, so the end record is exactly the last bytes of the archive and its
        // start follows from its fixed size.
        var end = noLocator.Length - ZipConstants.EndOfCentralRecordBaseSize;
        // Sets the 16-bit entry count to 0xFFFF, the mark that the real count is in Zip64 records.
        // This archive has none, so the search for the locator fails.
        noLocator[end + 8] = 0xFF;
        noLocator[end + 9] = 0xFF;
        Assert.Equal("Cannot find Zip64 locator", Fails(noLocator));

        Assert.Equal("zipPath", Assert.Throws<ArgumentNullException>(() => new ZipHeaderReader("")).ParamName);
    }

    [Fact]
    public void Directories_come_from_the_name_or_from_dos_attributes_only()
    {
        var bytes = Archive(null, "folder/", "file.txt", "dosdir");
        var headers = CentralHeaders(bytes);
        // Writes two fields of a central header: at offset 4 the version made by, with the host
        // system in its high byte, and at offset 38 the external attributes.
        void Patch(int header, int versionMadeBy, int attributes)
        {
            BitConverter.TryWriteBytes(bytes.AsSpan(headers[header] + 4, 2), (ushort)versionMadeBy);
            BitConverter.TryWriteBytes(bytes.AsSpan(headers[header] + 38, 4), attributes);
        }
        // Attribute value 16 is the DOS directory bit. With Unix (3) as host it must be ignored,
        // while the same value with host 0 makes the third entry a directory. The first entry is
        // one by its trailing slash alone.
        Patch(1, 3 << 8, 16);
        Patch(2, 0, 16);

        var entries = Read(bytes).Entries;
        Assert.True(entries[0].IsDirectory);
        Assert.Equal((int)ZipEntry.HostSystemID.Unix, entries[1].HostSystem);
        Assert.False(entries[1].IsDirectory);
        Assert.True(entries[2].IsDirectory);
        Assert.False(entries[2].IsFile);
    }

    [Fact]
    public void Unknown_values_read_as_minus_one_and_the_host_byte_is_replaced_alone()
    {
        // 0x0314 holds host 3 in the high byte and version 20 (0x14) in the low byte.
        var entry = new ZipEntry("x", 20, 0x0314, CompressionMethod.Deflated);
        Assert.Equal(-1, entry.Size);
        Assert.Equal(-1, entry.CompressedSize);
        Assert.Equal(-1, entry.Crc);
        Assert.Equal(-1, entry.ExternalFileAttributes);
        // The time is the exception among these fields: unset, it reads as 0 and not as -1.
        Assert.Equal(0, entry.DosTime);
        // The value needs 33 bits; only the low 32 are kept, so the leading 1 is lost.
        entry.Crc = 0x1_2345_6789;
        Assert.Equal(0x2345_6789, entry.Crc);
        // 10 is 0x0A and replaces only the high byte, turning 0x0314 into 0x0A14.
        entry.HostSystem = 10;
        Assert.Equal(0x0A14, entry.VersionMadeBy);
    }

    [Fact]
    public void Randomly_damaged_archives_end_in_a_reader_error_without_huge_allocations()
    {
        var original = Archive("comment", "a.txt", "b/", "c.txt", "d.txt");
        // The fixed seed repeats the same damage on each run, so a failing round can be
        // reproduced.
        var random = new Random(12345);
        var path = _dir.File("fuzz.zip");
        for (var round = 0; round < 3000; round++)
        {
            var bytes = (byte[])original.Clone();
            // Gives one to six changed bytes. A change may write the value already there, so some
            // rounds can leave the archive intact.
            var flips = 1 + random.Next(6);
            for (var i = 0; i < flips; i++)
            {
                // Aim half of the damage at the directory and end record, where the counts and offsets live.
                var at = random.Next(2) == 0 ? random.Next(bytes.Length) : bytes.Length - 1 - random.Next(Math.Min(bytes.Length, 250));
                bytes[at] = (byte)random.Next(256);
            }
            // About one round in ten also cuts the archive at a random length, which may be 0.
            if (random.Next(10) == 0)
                bytes = bytes[..random.Next(bytes.Length)];
            File.WriteAllBytes(path, bytes);

            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                // Reading without an error is acceptable too. The filter below lets only the two
                // expected exception types pass, so an index or overflow error would fail the
                // test.
                _ = new ZipHeaderReader(path);
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
            {
            }
            // The archive is tiny, so more than 2 MB in a round would mean that a damaged length
            // or count was used to size a buffer.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
        }
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class ZipCodePageTests
{
    [Fact]
    public void Names_decode_as_utf8_with_the_flag_and_by_the_default_code_page_without_it()
    {
        using var dir = new TempDirectory();
        var bytes = ZipHeaderReaderTests.Archive(null, "é.txt");
        var path = dir.File("names.zip");
        File.WriteAllBytes(path, bytes);
        var header = ZipHeaderReaderTests.CentralHeaders(bytes)[0];
        // Flag bit 2048 marks a name as UTF-8. The check makes sure that there is a flag to clear
        // in the next step.
        Assert.NotEqual(0, BitConverter.ToUInt16(bytes, header + 8) & 2048);
        Assert.Equal("é.txt", new ZipHeaderReader(path).Entries[0].Name);

        // The flags are little-endian, so bit 2048 is bit 3 of the second byte, and the mask 0xF7
        // clears just that one.
        bytes[header + 9] &= 0xF7;
        File.WriteAllBytes(path, bytes);
        Assert.Equal("é.txt", new ZipHeaderReader(path).Entries[0].Name);
        // The code page is static and would stay changed for later tests, so it is put back in the
        // finally block even when an assertion fails.
        var before = ZipConstants.DefaultCodePage;
        try
        {
            // é is stored as the bytes C3 A9. Latin-1 (28591) reads them as Ã and ©, code page 437
            // as ├ and ⌐, which proves that the setting is consulted on each read.
            ZipConstants.DefaultCodePage = 28591;
            Assert.Equal("Ã©.txt", new ZipHeaderReader(path).Entries[0].Name);
            ZipConstants.DefaultCodePage = 437;
            Assert.Equal("├⌐.txt", new ZipHeaderReader(path).Entries[0].Name);
            foreach (var refused in new[] { -1, 1, 2, 3, 42, 65536 })
                Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => ZipConstants.DefaultCodePage = refused).ParamName);
        }
        finally
        {
            ZipConstants.DefaultCodePage = before;
        }
    }

    [Fact]
    public void ReadFully_reads_exactly_or_fails()
    {
        var buffer = new byte[4];
        // The source has a fifth byte that must be left unread, because the buffer length sets the
        // amount.
        StreamUtils.ReadFully(new MemoryStream([1, 2, 3, 4, 5]), buffer);
        Assert.Equal([1, 2, 3, 4], buffer);
        // Two bytes are asked for and one is there. A short read is an error here, unlike with
        // Stream.Read.
        Assert.Throws<EndOfStreamException>(() => StreamUtils.ReadFully(new MemoryStream([1]), buffer, 0, 2));
        // Offset 5 lies past the 4-byte buffer, so offset is blamed even with a count of 0. In the
        // next case offset 2 is valid but 2 + 3 exceeds 4, so count is blamed.
        Assert.Equal("offset", Assert.Throws<ArgumentOutOfRangeException>(() => StreamUtils.ReadFully(new MemoryStream(), buffer, 5, 0)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => StreamUtils.ReadFully(new MemoryStream(), buffer, 2, 3)).ParamName);
        Assert.Equal("stream", Assert.Throws<ArgumentNullException>(() => StreamUtils.ReadFully(null!, buffer)).ParamName);
    }
}

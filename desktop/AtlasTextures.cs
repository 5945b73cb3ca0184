using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Tessaron.Engine;

namespace Tessaron.Desktop;

/// <summary>
/// The atlas pages as textures, each made the first time a frame draws from it, so a screen pays only for the
/// art it shows: the lobby never loads the battle's pages. A page's baked mip chain (".mips" beside its PNG) is
/// uploaded as it is; a page without one is decoded from its PNG and given mipmaps here.
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    public const string MipsExtension = ".mips";

    private readonly string[] files;
    private readonly Texture2D[] textures;
    private readonly bool[] loaded;
    private readonly List<int> missing = [];

    public AtlasTextures(SpriteAtlas atlas)
    {
        files = atlas.Pages.Select(p => Path.Combine(atlas.Folder, p)).ToArray();
        textures = new Texture2D[files.Length];
        loaded = new bool[files.Length];
    }

    public int Count => files.Length;

    public Texture2D this[int page] => textures[page];

    /// <summary>Makes the textures that these commands draw from and that are not made yet: read side by side, uploaded here.</summary>
    public void Prepare(ReadOnlySpan<DrawCommand> commands)
    {
        missing.Clear();
        foreach (ref readonly var c in commands)
        {
            if (c.Kind == DrawKind.Quad && c.Texture >= 0 && c.Texture < files.Length && !loaded[c.Texture] && !missing.Contains(c.Texture))
                missing.Add(c.Texture);
        }

        if (missing.Count == 0)
            return;
        // A pipeline of two: the next page is read while this one uploads, so at most two pages' pixels are in
        // memory beside the textures.
        var next = Read(missing[0]);
        for (var i = 0; i < missing.Count; i++)
        {
            var image = next.Result;
            next = i + 1 < missing.Count ? Read(missing[i + 1]) : null!;
            textures[missing[i]] = image.Upload();
            loaded[missing[i]] = true;
            ReturnFreedMemory();
        }
    }

    private Task<PageImage> Read(int page)
    {
        var file = files[page];
        return Task.Run(() => PageImage.Read(file));
    }

    public void Dispose()
    {
        for (var i = 0; i < textures.Length; i++)
        {
            if (loaded[i])
                Raylib.UnloadTexture(textures[i]);
        }
    }

    // A page's pixels are freed once uploaded, but the C heap keeps freed blocks that do not end it; hand them back.
    private static void ReturnFreedMemory()
    {
        if (OperatingSystem.IsLinux())
            MallocTrim(0);
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>A page's pixels in memory, read on any thread; uploading (on the window's thread) frees them.</summary>
    private readonly unsafe struct PageImage(Image image, bool ownMemory)
    {
        public static PageImage Read(string png)
        {
            var mips = Path.ChangeExtension(png, MipsExtension);
            if (!File.Exists(mips))
                return new PageImage(Raylib.LoadImage(png), ownMemory: false);
            try
            {
                return ReadMips(mips);
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                EngineLog.Warning($"[Atlas] Cannot read {mips} ({e.Message}); decoding the PNG instead");
                return new PageImage(Raylib.LoadImage(png), ownMemory: false);
            }
        }

        public Texture2D Upload()
        {
            var texture = Raylib.LoadTextureFromImage(image);
            if (ownMemory)
                NativeMemory.Free(image.Data);
            else
                Raylib.UnloadImage(image);
            if (texture.Mipmaps <= 1)
                Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }

        private static PageImage ReadMips(string path)
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[16];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual("TMIP"u8) || BinaryPrimitives.ReadUInt16LittleEndian(header[4..]) != 1)
                throw new InvalidDataException("not a mip chain of version 1");
            int levels = BinaryPrimitives.ReadUInt16LittleEndian(header[6..]);
            int width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]), height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (width is < 1 or > 16384 || height is < 1 or > 16384 || levels is < 1 or > 15)
                throw new InvalidDataException($"a {width}x{height} page of {levels} levels");
            long bytes = 0;
            for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
                bytes += 4L * w * h;
            var data = NativeMemory.Alloc((nuint)bytes);
            try
            {
                using var z = new ZLibStream(file, CompressionMode.Decompress);
                z.ReadExactly(new Span<byte>(data, (int)bytes));
            }
            catch
            {
                NativeMemory.Free(data);
                throw;
            }

            return new PageImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 }, ownMemory: true);
        }
    }
}

using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Tessaron.Engine;

namespace Tessaron.Desktop;

/// <summary>
/// The atlas pages as textures, each made the first time a frame draws from it, so a screen pays only for the
/// art it shows: the lobby never loads the battle's pages. A page's baked, block-compressed mip chain (".mips"
/// beside its PNG) is uploaded as it is, at a quarter of the memory of plain pixels; a page without one, or on a
/// GPU that cannot sample the blocks, is decoded from its PNG and given mipmaps here.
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

    /// <summary>Makes every page a texture now (the bench's bare loop draws from the same textures as the game).</summary>
    public void PrepareAll()
    {
        missing.Clear();
        for (var page = 0; page < files.Length; page++)
        {
            if (!loaded[page])
                missing.Add(page);
        }

        Make();
    }

    /// <summary>Makes the textures that these commands draw from and that are not made yet: read side by side, uploaded here.</summary>
    public void Prepare(ReadOnlySpan<DrawCommand> commands)
    {
        missing.Clear();
        foreach (ref readonly var c in commands)
        {
            if (c.Kind == DrawKind.Quad && c.Texture >= 0 && c.Texture < files.Length && !loaded[c.Texture] && !missing.Contains(c.Texture))
                missing.Add(c.Texture);
        }

        Make();
    }

    private void Make()
    {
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
    private readonly unsafe struct PageImage(Image image, bool ownMemory, string png)
    {
        public static PageImage Read(string png)
        {
            var mips = Path.ChangeExtension(png, MipsExtension);
            if (!File.Exists(mips))
                return Decode(png);
            try
            {
                return ReadMips(mips, png);
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                EngineLog.Warning($"[Atlas] Cannot read {mips} ({e.Message}); decoding the PNG instead");
                return Decode(png);
            }
        }

        public Texture2D Upload()
        {
            var texture = Raylib.LoadTextureFromImage(image);
            if (ownMemory)
                NativeMemory.Free(image.Data);
            else
                Raylib.UnloadImage(image);
            if (texture.Id == 0 && image.Format == PixelFormat.CompressedDxt5Rgba)
            {
                EngineLog.Warning($"[Atlas] The GPU cannot sample compressed pages; decoding {Path.GetFileName(png)} instead");
                return Decode(png).Upload();
            }

            if (texture.Mipmaps <= 1)
                Raylib.GenTextureMipmaps(ref texture);
            else
                LimitLevels(texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }

        private static PageImage Decode(string png) => new(Raylib.LoadImage(png), ownMemory: false, png);

        // A baked chain stops short of 1x1; the sampler must not look for the levels below it.
        private static void LimitLevels(Texture2D texture)
        {
            Gl.BindTexture(Gl.Texture2D, texture.Id);
            Gl.TexParameter(Gl.Texture2D, Gl.TextureMaxLevel, texture.Mipmaps - 1);
            Gl.BindTexture(Gl.Texture2D, 0);
        }

        private static PageImage ReadMips(string path, string png)
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[16];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual("TMIP"u8) || BinaryPrimitives.ReadUInt16LittleEndian(header[4..]) != 2)
                throw new InvalidDataException("not a mip chain of version 2");
            int levels = BinaryPrimitives.ReadUInt16LittleEndian(header[6..]);
            int width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]), height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var align = 4 << Math.Max(0, levels - 1);
            if (width is < 1 or > 16384 || height is < 1 or > 16384 || levels is < 1 or > 8 || width % align != 0 || height % align != 0)
                throw new InvalidDataException($"a {width}x{height} page of {levels} levels");
            // BC3: a byte a pixel, every level being whole 4x4 blocks.
            long bytes = 0;
            for (int i = 0, w = width, h = height; i < levels; i++, w /= 2, h /= 2)
                bytes += (long)w * h;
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

            return new PageImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.CompressedDxt5Rgba }, ownMemory: true, png);
        }
    }

    /// <summary>The two OpenGL 1.1 calls the page setup needs beyond what the window library offers.</summary>
    private static class Gl
    {
        public const int Texture2D = 0x0DE1;
        public const int TextureMaxLevel = 0x813D;

        // "opengl32" on Windows; elsewhere the system's libGL, which the window library has loaded already.
        private const string Library = "opengl32";

        static Gl() => NativeLibrary.SetDllImportResolver(typeof(Gl).Assembly, static (name, assembly, path) =>
            name == Library && !OperatingSystem.IsWindows() ? NativeLibrary.Load("libGL.so.1", assembly, path) : 0);

        [DllImport(Library, EntryPoint = "glBindTexture")]
        public static extern void BindTexture(int target, uint texture);

        [DllImport(Library, EntryPoint = "glTexParameteri")]
        public static extern void TexParameter(int target, int name, int value);
    }
}

using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// Gets the painted atlas ready on a worker thread while the main thread opens the window and
/// builds the first scene: from the cache when it holds this build's pictures, else by rasterising
/// the font and painting every sprite, then keeping the result in the cache (in the background,
/// after the atlas is handed over). Only Raylib's built-in font, the fallback when the system has
/// no font file, must come from the main thread: the worker asks for it and waits. Later the atlas
/// can be painted again with other glyphs (a change of language) or at another scale (a window
/// grown past the one it was painted for), each kept in the cache too. Given the first scene, only
/// what it draws comes first: a first start paints the other sheets' pictures after the handover
/// (<see cref="Rest"/>), and a start from the cache uploads their pages after the first frame.
/// </summary>
public sealed class ArtLoader
{
    private readonly Task build;
    // Handed over once: the loader must not keep the pixels alive after the upload.
    private PaintedAtlas? result;
    private readonly TaskCompletionSource<FontRaster> builtIn = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim asksForBuiltIn = new();
    private readonly StartupReport report;
    private readonly ILog log;
    private Task saved = Task.CompletedTask;
    private readonly Lock saving = new();
    private readonly string? cacheFolder;
    // What the first atlas was painted from, for painting another set of glyphs later.
    private List<SpriteArt> arts = [];
    private string? fontFile;

    private readonly string? firstScene;
    private Task<PaintedAtlas?> rest = Task.FromResult<PaintedAtlas?>(null);

    private ArtLoader(IReadOnlyList<ISpriteSource> sources, string? cacheFolder, Func<string?> findFont, Task<AtlasVariant> variant, string? firstScene,
        StartupReport report, ILog log)
    {
        this.report = report;
        this.log = log;
        this.cacheFolder = cacheFolder;
        this.firstScene = firstScene;
        // A task without a result: it must not hold on to the pixels itself.
        build = Task.Factory.StartNew(() => { result = Build(sources, findFont, variant); }, TaskCreationOptions.LongRunning);
    }

    /// <summary>
    /// Starts at once. <paramref name="cacheFolder"/> null keeps nothing on disk. The atlas is the
    /// <paramref name="variant"/> once it is known (the language is in the store, opened meanwhile); the default without it.
    /// Without <paramref name="firstScene"/> everything comes at once.
    /// </summary>
    public static ArtLoader Start(IReadOnlyList<ISpriteSource> sources, string? cacheFolder, StartupReport report, ILog log, Func<string?>? findFont = null,
        Task<AtlasVariant>? variant = null, string? firstScene = null) =>
        new(sources, cacheFolder, findFont ?? FontLoading.FindFontFile, variant ?? Task.FromResult(AtlasVariant.Default), firstScene, report, log);

    /// <summary>True once the pictures the first scene does not draw are painted, or failed to be (or there are none).</summary>
    public bool RestDone => rest.IsCompleted;

    /// <summary>
    /// The pictures the first scene does not draw, painted after the atlas <see cref="Wait"/> handed
    /// over, on pages of their own numbered from 0 (to join to it); handed over once, null before
    /// <see cref="RestDone"/>, when the atlas held them all or when they could not be painted (said in the log).
    /// </summary>
    public PaintedAtlas? TakeRest()
    {
        if (!rest.IsCompleted) return null;
        var done = rest;
        rest = Task.FromResult<PaintedAtlas?>(null);
        if (done.IsCompletedSuccessfully) return done.Result;
        log.Warning($"The pictures beyond the first scene's could not be painted ({done.Exception?.GetBaseException().Message}).");
        return null;
    }

    /// <summary>Which pages of the atlas <see cref="Wait"/> hands over the first scene draws from; the others can wait for its first frame.</summary>
    public Func<int, bool> NeededFirst(PaintedAtlas atlas)
    {
        var sheets = arts.ToDictionary(a => a.Id, a => a.Sheet);
        var needed = atlas.Entries.Where(e => First(sheets.GetValueOrDefault(e.Key, ""))).Select(e => e.Value.Rect.Page).ToHashSet();
        return needed.Contains;
    }

    private bool First(string sheet) => firstScene is null || ArtCatalog.Draws(firstScene, sheet);

    /// <summary>What the atlas <see cref="Wait"/> hands over was painted as.</summary>
    public AtlasVariant Variant { get; private set; } = AtlasVariant.Default;

    /// <summary>The largest scale every picture fits a page at, known once <see cref="Wait"/> returned.</summary>
    public float LargestScale { get; private set; } = 1f;

    /// <summary>True when the atlas <see cref="Wait"/> hands over came from the cache, known once it returned.</summary>
    public bool FromCache { get; private set; }

    /// <summary>
    /// Waits for the atlas (answering the worker's ask for the built-in font, which needs the open
    /// window) and hands it over; call once, on the main thread.
    /// </summary>
    public PaintedAtlas Wait()
    {
        var waits = new[] { ((IAsyncResult)build).AsyncWaitHandle, asksForBuiltIn.WaitHandle };
        while (!build.IsCompleted)
        {
            WaitHandle.WaitAny(waits);
            if (asksForBuiltIn.IsSet && !builtIn.Task.IsCompleted)
            {
                try { builtIn.SetResult(FontLoading.BuiltIn()); }
                catch (Exception e) { builtIn.SetException(e); }
            }
        }
        build.GetAwaiter().GetResult();
        var atlas = result ?? throw new InvalidOperationException("The atlas was already handed over.");
        result = null;
        return atlas;
    }

    /// <summary>
    /// Lets go of the painted pixels once they are on the GPU and in the cache, and gives their
    /// memory back to the system: call after the upload, holding no reference to the atlas.
    /// </summary>
    public void Release() => Saved.ContinueWith(_ =>
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // What is left shows whether anything still holds the pixels (a bug report's first clue).
        log.Debug($"Pictures: the painted pixels let go; {GC.GetTotalMemory(forceFullCollection: false) / 1048576.0:0.0} MB of managed memory kept.");
    }, TaskScheduler.Default);

    /// <summary>
    /// Waits, at most <paramref name="longest"/>, for the pictures still being painted and written to
    /// the cache (a fault there was said in the log): call at the end, so a short run keeps them too.
    /// </summary>
    public void FinishSaving(TimeSpan longest) => Saved.ContinueWith(static _ => { }, TaskScheduler.Default).Wait(longest);

    /// <summary>The background write of the cache, for those that must wait for it (tests).</summary>
    public Task Saved
    {
        get { lock (saving) return saved; }
    }

    /// <summary>
    /// Another atlas, for a change of language: from the cache when it keeps that variant, else with
    /// every picture <paramref name="current"/> holds at the same scale and size copied from it (its
    /// largest level is enough) and the rest, the new glyphs, painted; kept in the cache in the
    /// background. Call on the main thread, after <see cref="Wait"/>; call <see cref="Release"/> once
    /// the new atlas is uploaded.
    /// </summary>
    public (PaintedAtlas Atlas, bool FromCache) Repaint(AtlasVariant variant, PaintedAtlas current) => Load(variant, FontLoading.BuiltIn, current);

    /// <summary>
    /// Another atlas painted on other threads, for a window grown past the scale the pictures were
    /// painted at: from the cache when it keeps that variant, else every picture painted anew. Call
    /// on the main thread (the built-in font, if that is the font, is read here).
    /// </summary>
    public Task<(PaintedAtlas Atlas, bool FromCache)> RepaintInBackground(AtlasVariant variant)
    {
        var builtInFont = fontFile is null ? FontLoading.BuiltIn() : null;
        return Task.Run(() => Load(variant, () => builtInFont!, null));
    }

    private PaintedAtlas Build(IReadOnlyList<ISpriteSource> sources, Func<string?> findFont, Task<AtlasVariant> wanted)
    {
        fontFile = report.Time("font lookup", findFont);
        arts = SpritePainting.Collect(sources, log);
        LargestScale = PaintScale.Fitting(arts);
        var wish = wanted.GetAwaiter().GetResult();
        var variant = wish with { Scale = MathF.Min(wish.Scale, LargestScale) };
        var (atlas, fromCache) = Load(variant, AskForBuiltIn, null, a => First(a.Sheet));
        (Variant, FromCache) = (variant, fromCache);
        return atlas;
    }

    private FontRaster AskForBuiltIn()
    {
        asksForBuiltIn.Set();
        return builtIn.Task.GetAwaiter().GetResult();
    }

    // Given what comes first, only those pictures are painted before the atlas is handed over; the
    // rest follow (see Rest), and the cache keeps them all.
    private (PaintedAtlas Atlas, bool FromCache) Load(AtlasVariant variant, Func<FontRaster> builtInFont, PaintedAtlas? reuse, Func<SpriteArt, bool>? first = null)
    {
        var key = AtlasCache.Key(arts, AtlasCache.FontIdentity(fontFile), variant);
        var cacheFile = cacheFolder is null ? null : Path.Combine(cacheFolder, AtlasCache.FileName(variant));
        if (cacheFile is not null)
        {
            var cached = report.Time("pictures from the cache", () => AtlasCache.TryLoad(cacheFile, key, log), a => a is null ? "none usable" : Megabytes(a));
            if (cached is not null) return (cached, true);
        }

        var raster = report.Time("font", () => fontFile is null ? null : FontLoading.LoadTtf(fontFile), r => r?.Source);
        if (raster is null)
        {
            if (fontFile is null) log.Warning("No TrueType font found through fontconfig (fc-match); using the built-in font.");
            else log.Warning($"The font '{fontFile}' could not be loaded; using the built-in font.");
            raster = builtInFont();
        }
        var (glyphArts, metrics) = GlyphArt.Of(raster, variant.Glyphs);
        var now = first is null ? arts : arts.Where(first).ToList();
        var later = first is null ? [] : arts.Where(a => !first(a)).ToList();
        var painted = report.Time("painting", () => PaintedAtlas.Paint([.. now, .. glyphArts], metrics, reuse, variant.Scale),
            a => $"{now.Count} sprites and {glyphArts.Count} glyphs, {variant}, on {a.Pages.Count} pages, {Megabytes(a)}");
        // Let go once written, so the finished tasks keep no pixels alive.
        var keep = painted;
        var restPainted = later.Count == 0 ? Task.FromResult<PaintedAtlas?>(null)
            : Task.Run<PaintedAtlas?>(() => report.Time("painting the rest", () => PaintedAtlas.Paint(later, null, null, variant.Scale),
                a => $"{later.Count} sprites on {a.Pages.Count} pages, {Megabytes(a)}"));
        if (first is not null) rest = restPainted;
        if (cacheFile is not null)
            lock (saving)
                saved = restPainted.ContinueWith(t =>
                {
                    AtlasCache.Save(cacheFile, t.Result is { } more ? keep!.Join(more) : keep!, key, log);
                    keep = null;
                }, TaskScheduler.Default);
        return (painted, false);
    }

    private static string Megabytes(PaintedAtlas a) => $"{a.ByteCount / 1048576.0:0.0} MB";
}

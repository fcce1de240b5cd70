/*
 * Warns on screen when saving has trouble, with a two-step cycle each frame. Describe takes the
 * current status from the engine, lays the words out if needed and enters the banner's reach and
 * state in the frame record; Draw then paints from the stored fields alone. Describe must
 * therefore run first, and Draw may run several times after it, once for each damaged block, with
 * the same result. Layout turns canvas units into window pixels, using Wrap and Measure to fit the
 * text.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Squishy.Engine;
using Color = Raylib_cs.Color;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// A soft pill under the counters while the player's progress is not kept as usual (a full disk, a file another
/// program holds, a read-only file), saying so in the game's language. Nothing is drawn while progress is saved,
/// and the words are laid out again only when the status or the window's size changes. The frame's record is written
/// first (<see cref="Describe"/>); <see cref="Draw"/> then draws what it wrote down.
/// </summary>
public sealed class SavingBanner
{
    // Canvas units (1080 across), so the pill keeps its place and size in any window.
    private const float Top = 182f, MaxWidth = 980f, FontSize = 38f, LineHeight = 1.22f, PadY = 20f;
    private const float DotRadius = 24f, DotGap = 18f, PadX = 30f;

    private static readonly Color Paper = new(255, 250, 253, 244), Rim = new(236, 150, 198, 255),
        Shadow = new(88, 40, 96, 46), Ink = new(72, 50, 96, 255), Waiting = new(255, 176, 72, 255),
        Lost = new(232, 92, 142, 255), DotInk = new(255, 255, 255, 255);

    private readonly UiFont font;
    private readonly List<(byte[] Text, Vector2 At)> lines = new();
    private readonly byte[] mark = Utf8("!");
    /// <summary>
    /// Stays null until the first trouble is described, then keeps that answer for the life of the
    /// banner.
    /// </summary>
    private bool? russian;
    /// <summary>
    /// Layout is never called for Saving, so this starting value of laidOut makes the first trouble
    /// status differ and forces a layout.
    /// </summary>
    private SavingStatus laidOut = SavingStatus.Saving, shown = SavingStatus.Saving;
    private int laidOutWidth, laidOutHeight;
    private Rectangle pill;
    private Vector2 dot, markAt;
    private float scale, roundness;

    public SavingBanner(UiFont font) => this.font = font;

    /// <summary>Records the banner as one part, reaching as far as its pill and shadow.</summary>
    public void Describe(FrameRecord record, GameEngine engine, int width, int height)
    {
        // Kept in a field so that Draw shows the very status that was recorded, even if the
        // engine's status changes in between.
        shown = engine.Prefs.Status;
        if (shown != SavingStatus.Saving)
        {
            russian ??= engine.App.Language == SystemLanguage.Russian;
            if (shown != laidOut || width != laidOutWidth || height != laidOutHeight) Layout(shown, width, height);
        }
        // The shadow lies 5 units lower than the pill, so the recorded reach is 4 units at the top
        // and sides but 9 at the bottom. Paint outside this reach could be cut off or left behind
        // when only a block is redrawn.
        float edge = 4f * scale;
        record.BeginPart(-2, shown == SavingStatus.Saving
            ? PixelRect.Nothing
            : PixelRect.Around(new Vector2(pill.X - edge, pill.Y - edge),
                new Vector2(pill.X + pill.Width + edge, pill.Y + pill.Height + 5f * scale + edge)));
        record.Add(shown);
        record.Add(laidOutWidth);
        record.Add(laidOutHeight);
    }

    public unsafe void Draw()
    {
        SavingStatus status = shown;
        if (status == SavingStatus.Saving) return;

        // Must match the size and spacing used in Layout, or the text would no longer fit the
        // measured pill.
        float size = FontSize * scale, spacing = size * UiFont.SpacingFactor;
        Raylib.DrawRectangleRounded(pill with { Y = pill.Y + 5f * scale }, roundness, 32, Shadow);
        Raylib.DrawRectangleRounded(pill, roundness, 32, Paper);
        // The rim is at least one pixel thick: at scale 0.2 it would otherwise be 0.6.
        Raylib.DrawRectangleRoundedLinesEx(pill, roundness, 32, MathF.Max(1f, 3f * scale), Rim);
        Raylib.DrawCircleV(dot, DotRadius * scale, status.IsWaiting() ? Waiting : Lost);
        fixed (byte* m = mark) Raylib.DrawTextEx(font.Font, (sbyte*)m, markAt, size, spacing, DotInk);
        foreach ((byte[] text, Vector2 at) in lines)
            fixed (byte* t = text) Raylib.DrawTextEx(font.Font, (sbyte*)t, at, size, spacing, Ink);
    }

    private void Layout(SavingStatus status, int width, int height)
    {
        laidOut = status;
        laidOutWidth = width;
        laidOutHeight = height;
        UILetterbox box = UILetterbox.For(width, height);
        scale = box.scale;
        float size = FontSize * scale, spacing = size * UiFont.SpacingFactor, lineHeight = size * LineHeight;
        // 30 + 2 × 24 + 18 = 96 units before the text, which leaves 980 − 96 − 30 = 854 units for
        // a line.
        float textLeftPad = PadX + 2f * DotRadius + DotGap;
        float room = (MaxWidth - textLeftPad - PadX) * scale;

        List<string> wrapped = Wrap(Message(status, russian == true), room, size, spacing);
        float widest = 0f;
        foreach (string line in wrapped) widest = MathF.Max(widest, Measure(line, size, spacing));
        // The pill hugs its widest line. Its height is 38 × 1.22 + 40 = 86.36 units for one line
        // and 132.72 for two, which gives a roundness of about 0.65 for two.
        float w = widest + (textLeftPad + PadX) * scale, h = wrapped.Count * lineHeight + 2f * PadY * scale;
        Rect view = box.viewport;
        pill = new Rectangle(view.x + (view.width - w) * 0.5f, view.y + Top * scale, w, h);
        // Round ends as tall as one line: a pill for one line, a soft card for more.
        roundness = MathF.Min(1f, (lineHeight + 2f * PadY * scale) / h);

        dot = new Vector2(pill.X + (PadX + DotRadius) * scale, pill.Y + h * 0.5f);
        markAt = dot - new Vector2(Measure("!", size, spacing) * 0.5f, size * 0.5f);
        lines.Clear();
        for (int i = 0; i < wrapped.Count; i++)
            lines.Add((Utf8(wrapped[i]), new Vector2(pill.X + textLeftPad * scale, pill.Y + PadY * scale + i * lineHeight)));
    }

    /// <summary>The words in lines no wider than <paramref name="room"/>.</summary>
    private List<string> Wrap(string text, float room, float size, float spacing)
    {
        var result = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            // The length check keeps a word wider than the room from leaving an empty line before
            // it; such a word gets a line to itself and widens the pill.
            if (line.Length > 0 && Measure(longer, size, spacing) > room)
            {
                result.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        // The last line is still pending here. Adding it also means there is at least one line, so
        // the pill's height is never zero when Layout divides by it.
        result.Add(line);
        return result;
    }

    private unsafe float Measure(string text, float size, float spacing)
    {
        byte[] bytes = Utf8(text);
        fixed (byte* p = bytes) return Raylib.MeasureTextEx(font.Font, (sbyte*)p, size, spacing).X;
    }

    private static byte[] Utf8(string s)
    {
        // The extra byte stays zero and ends the string for raylib, which takes no length: "!"
        // becomes 33, 0.
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    /// <summary>
    /// The last two arms catch every status not named above them, so a newly added status shows
    /// their text until it gets its own pair.
    /// </summary>
    internal static string Message(SavingStatus status, bool russian) => (status, russian) switch
    {
        (SavingStatus.DiskFull, false) =>
            "The disk is full, so your progress isn't being saved. It will be as soon as there's room.",
        (SavingStatus.DiskFull, true) =>
            "Диск заполнен, и прогресс пока не сохраняется. Он сохранится, как только появится место.",
        (SavingStatus.Locked, false) => "Another program is holding your progress file. Saving as soon as it lets go…",
        (SavingStatus.Locked, true) => "Файл прогресса занят другой программой. Сохраним, как только он освободится…",
        (SavingStatus.DiskError, false) => "Your progress can't be saved right now. Trying again…",
        (SavingStatus.DiskError, true) => "Прогресс сейчас не сохраняется. Пробуем снова…",
        (SavingStatus.ReadOnly, false) => "Your progress is read-only: changes this time won't be kept.",
        (SavingStatus.ReadOnly, true) => "Прогресс только для чтения: изменения в этот раз не сохранятся.",
        (_, false) => "Your progress can't be used this time: nothing you do now will be kept.",
        (_, true) => "Прогресс сейчас недоступен: в этот раз ничего не сохранится.",
    };
}

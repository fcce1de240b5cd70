/*
 * Describes small made-up frames to a FrameRecord and checks which pixel blocks FrameDamage
 * reports as changed. A description starts with Begin; values added after a BeginPart belong to
 * that part, which has an id and the pixels it may reach. DamageAfter keeps the order the record
 * needs: describe a frame, mark it drawn, describe the next, then ask for the damage between them.
 * The last test fills a FrameDamage by hand to check how blocks are joined.
 */
using Squishy.Desktop.Rendering;

namespace Squishy.Desktop.Tests.Rendering;

public sealed class FrameRecordTests
{
    /// <summary>
    /// Far enough apart that their blocks are not joined, which lets the tests count them.
    /// </summary>
    private static readonly PixelRect Coin = new(10, 10, 40, 40), Label = new(300, 600, 400, 640);

    /// <summary>A frame of a background, a coin at an angle and a label with a text.</summary>
    private static void Frame(FrameRecord record, float coinAngle, string text, PixelRect coinReach)
    {
        // The 540 comes before the first part and so belongs to the background. Ids 7 and 8 stay
        // the same from frame to frame, so a changed value or reach is seen as a change of the
        // same part.
        record.Begin();
        record.Add(540);
        record.BeginPart(7, coinReach);
        record.Add(coinAngle);
        record.BeginPart(8, Label);
        record.Add(text);
    }

    private static FrameDamage DamageAfter(Action<FrameRecord> first, Action<FrameRecord> second)
    {
        var record = new FrameRecord();
        var damage = new FrameDamage();
        // The same damage object is filled again below, so the second call has to clear the
        // "everywhere" left by this one.
        record.Damage(damage);
        Assert.True(damage.Everywhere, "nothing is on screen before the first frame");
        first(record);
        record.MarkDrawn();
        second(record);
        record.Damage(damage);
        return damage;
    }

    [Fact]
    public void The_same_frame_again_damages_nothing()
    {
        FrameDamage damage = DamageAfter(r => Frame(r, 1f, "100", Coin), r => Frame(r, 1f, "100", Coin));

        Assert.True(damage.IsEmpty);
    }

    [Fact]
    public void A_changed_part_damages_where_it_was_and_where_it_is_and_nothing_else()
    {
        // Overlaps the coin's old place; the union expected below is (10, 10, 44, 42).
        var moved = new PixelRect(12, 14, 44, 42);
        FrameDamage damage = DamageAfter(r => Frame(r, 1f, "100", Coin), r => Frame(r, 2f, "100", moved));

        Assert.False(damage.Everywhere);
        Assert.Equal(1, damage.Count);
        Assert.Equal(Coin.Union(moved), damage[0]);
    }

    [Fact]
    public void Parts_far_apart_stay_separate_blocks()
    {
        FrameDamage damage = DamageAfter(r => Frame(r, 1f, "100", Coin), r => Frame(r, 2f, "101", Coin));

        Assert.Equal(2, damage.Count);
        // Sorted by left edge, 10 before 300, because the order in which blocks are reported is
        // not under test.
        Assert.Equal([Coin, Label], new[] { damage[0], damage[1] }.OrderBy(b => b.Left));
    }

    [Theory]
    [InlineData("a part more")]
    [InlineData("a part less")]
    [InlineData("another part in its place")]
    [InlineData("two parts drawn the other way round")]
    public void Parts_that_come_or_go_damage_only_their_own_reach(string change)
    {
        var far = new PixelRect(200, 200, 240, 240);
        FrameDamage damage = DamageAfter(r => Frame(r, 1f, "100", Coin), r =>
        {
            // Repeats the values of Frame exactly, apart from the change named, so that nothing
            // else can cause damage.
            r.Begin();
            r.Add(540);
            if (change == "two parts drawn the other way round")
            {
                r.BeginPart(8, Label);
                r.Add("100");
            }
            // With id 70 the old coin goes and a new one comes on the same pixels, which must give
            // one block and not two, even though reach and value are unchanged.
            r.BeginPart(change == "another part in its place" ? 70 : 7, Coin);
            r.Add(1f);
            if (change == "a part more")
            {
                r.BeginPart(9, far);
                r.Add(3f);
            }
            // One case ends without a label; the other has already written it before the coin.
            if (change is "a part less" or "two parts drawn the other way round") return;
            r.BeginPart(8, Label);
            r.Add("100");
        });

        PixelRect[] expected = change switch
        {
            "a part more" => [far],
            "a part less" => [Label],
            // Drawn the other way round, the coin is taken to have moved past the label: where it was and is covers
            // every pixel in which the order could show.
            _ => [Coin],
        };
        Assert.False(damage.Everywhere);
        Assert.Equal(expected, Enumerable.Range(0, damage.Count).Select(i => damage[i]).OrderBy(b => b.Left));
    }

    [Fact]
    public void A_part_that_comes_and_may_reach_anywhere_damages_everything()
    {
        FrameDamage damage = DamageAfter(r => Frame(r, 1f, "100", Coin), r =>
        {
            Frame(r, 1f, "100", Coin);
            // The part holds no values: its arrival alone must count.
            r.BeginPart(9, PixelRect.Everywhere);
        });

        Assert.True(damage.Everywhere);
    }

    [Fact]
    public void A_changed_part_that_may_reach_anywhere_damages_everything()
    {
        // Only the old reach is unlimited. The new one is just the coin, but whatever the part
        // drew before could be anywhere and has to be cleared.
        FrameDamage damage = DamageAfter(r => Frame(r, 1f, "100", PixelRect.Everywhere), r => Frame(r, 2f, "100", Coin));

        Assert.True(damage.Everywhere);
    }

    [Fact]
    public void A_value_that_moves_from_one_part_to_the_next_still_changes_both()
    {
        // "12" + "" and "1" + "2" are the same bytes in a row; each part must compare on its own.
        FrameDamage damage = DamageAfter(
            r => { r.Begin(); r.BeginPart(1, Coin); r.Add("12"); r.BeginPart(2, Label); r.Add(""); },
            r => { r.Begin(); r.BeginPart(1, Coin); r.Add("1"); r.BeginPart(2, Label); r.Add("2"); });

        Assert.Equal(2, damage.Count);
    }

    [Fact]
    public void Blocks_close_together_are_joined_and_one_too_many_joins_the_block_it_grows_least()
    {
        var damage = new FrameDamage();
        damage.Add(new PixelRect(0, 0, 100, 100));
        // The gap of 5 pixels is small enough to join the two, and the joined block covers the gap
        // as well.
        damage.Add(new PixelRect(105, 0, 200, 100));
        Assert.Equal(1, damage.Count);
        Assert.Equal(new PixelRect(0, 0, 200, 100), damage[0]);

        // With the joined block, these three distant ones bring the count exactly to the limit.
        damage.Add(new PixelRect(3000, 0, 3010, 10));
        damage.Add(new PixelRect(0, 3000, 10, 3010));
        damage.Add(new PixelRect(3000, 3000, 3010, 3010));
        Assert.Equal(FrameDamage.MaxBlocks, damage.Count);
        // Joining the block at (3000, 3000) makes a square of 3010 a side, about 9 million pixels.
        // Joining either of the other small blocks would make about 18 million, and the one at the
        // origin about 36 million.
        damage.Add(new PixelRect(6000, 6000, 6010, 6010));
        Assert.Equal(FrameDamage.MaxBlocks, damage.Count);
        Assert.Contains(new PixelRect(3000, 3000, 6010, 6010), Enumerable.Range(0, damage.Count).Select(i => damage[i]));
    }
}

/*
 * Drops a coin or a crystal into the play scene, takes it and follows the sign that pops up, from
 * its text and place to its disappearance.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class CollectPopTests
{
    [Theory]
    [InlineData(false, false, "+10")]
    [InlineData(false, true, "+20")]
    [InlineData(true, false, "+1")]
    public void A_collected_drop_shows_what_it_paid_where_it_was_and_the_sign_fades_away(bool crystal, bool bonus, string paid)
    {
        using var play = new PlayFixture();
        if (bonus) play.Game.ActivateBonus(true);
        SwimmingObjectsController drops = SwimmingObjectsController.Instance!;
        GameObject drop = crystal ? drops.CreatNewCrystal()! : drops.CreatNewCoin()!;
        play.Host.Step();
        // Projected before Take, while the drop is still in its place to be measured.
        Vector3 seen = play.Rig.camera.WorldToScreenPoint(drop.transform.position);

        drop.GetComponent<Coin>()!.Take();
        play.Host.Step();

        UILabel pop = Assert.Single(CollectPops.Instance!.labels, l => l.gameObject.activeSelf);
        Assert.Equal(paid, pop.text);
        Assert.True(pop.TryGetScreenPoint(out Vector2 at));
        // A frame passes between the take and this reading, so a distance of up to
        // CollectPops.Rise is accepted instead of an exact match.
        Assert.InRange(Vector2.Distance(at, new Vector2(seen.X, seen.Y)), 0f, CollectPops.Rise);

        play.Host.RunSeconds(CollectPops.Seconds);
        Assert.DoesNotContain(CollectPops.Instance.labels, l => l.gameObject.activeSelf);
    }
}

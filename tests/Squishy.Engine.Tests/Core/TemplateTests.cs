/*
 * Checks what Instantiate does with a component's fields and when the copies run. Holder has
 * fields of many kinds: references into its own object tree, references outside it, and
 * collections. A copy must point its inner references at its own parts, keep the outer ones, and
 * own its collections, so the tests change the copy and then look at the source again. The last
 * test steps the host to show that copies run while their template stays idle.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Core;

public sealed class TemplateTests
{
    private sealed class Holder : Component
    {
        public GameObject? child;
        public Transform? childTransform;
        public Holder? self;
        public Marker? childMarker;
        public GameObject? outside;
        public Material? material;
        public List<GameObject> items = new();
        public GameObject?[] slots = [];
        public int[] numbers = [];
        public Dictionary<string, GameObject> byName = new();
        /// <summary>
        /// Ignores case so that a test can tell whether the copy kept the comparer as well as the
        /// entries.
        /// </summary>
        public HashSet<string> seen = new(StringComparer.OrdinalIgnoreCase);
        public int awakes;
        public int updates;

        protected internal override void Awake() => awakes++;
        protected internal override void Update() => updates++;
    }

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_keeps_outside_references_and_owns_its_collections()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var material = new Material("Standard");
        GameObject template = GameObject.CreateTemplate("slime");
        var child = new GameObject("eye", template.transform);
        Marker marker = child.AddComponent<Marker>();
        Holder h = template.AddComponent<Holder>();
        h.child = child;
        h.childTransform = child.transform;
        // A reference back to the component being copied; the copy's must lead to the copy itself.
        h.self = h;
        h.childMarker = marker;
        h.outside = outside;
        h.material = material;
        // Mixes an inner and an outer object, so the items must be mapped one by one: the first
        // replaced, the second kept.
        h.items = [child, outside];
        // The empty slot must stay null and keep its place.
        h.slots = [child, null];
        h.numbers = [1, 2, 3];

        GameObject copy = EngineObject.Instantiate(template);
        Holder c = copy.GetComponent<Holder>()!;
        GameObject copiedChild = copy.transform.GetChild(0).gameObject;

        // Comes first because the checks below use copiedChild as the expected target, which means
        // little if it were still the template's child.
        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, c.child);
        Assert.Same(copiedChild.transform, c.childTransform);
        Assert.Same(c, c.self);
        Assert.Same(copiedChild.GetComponent<Marker>(), c.childMarker);
        Assert.Same(outside, c.outside);
        Assert.Same(material, c.material);
        Assert.NotSame(h.items, c.items);
        Assert.Equal([copiedChild, outside], c.items);
        Assert.NotSame(h.slots, c.slots);
        Assert.Equal([copiedChild, null], c.slots);
        Assert.NotSame(h.numbers, c.numbers);
        // Changes the copy's contents and then reads the template's, which would show any storage
        // still shared between them.
        c.numbers[0] = 9;
        c.items.Clear();
        Assert.Equal([1, 2, 3], h.numbers);
        Assert.Equal([child, outside], h.items);
    }

    [Fact]
    public void A_copy_of_a_live_object_gets_its_own_dictionaries_and_sets()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("live");
        // Made before the copy so that the dictionary below holds a value from inside the tree,
        // which must be mapped like a plain field.
        var eye = new GameObject("eye", go.transform);
        Holder h = go.AddComponent<Holder>();
        h.byName["eye"] = eye;
        h.seen.Add("Eye");

        Holder c = EngineObject.Instantiate(go).GetComponent<Holder>()!;
        c.byName["other"] = go;
        c.seen.Add("nose");

        Assert.Same(c.transform.GetChild(0).gameObject, c.byName["eye"]);
        Assert.Equal(["eye"], h.byName.Keys);
        Assert.Equal(["Eye"], h.seen);
        // The stored entry is "Eye", so this matches only if the copied set still ignores case.
        Assert.Contains("EYE", c.seen);
    }

    [Fact]
    public void A_template_never_runs_and_each_copy_lives_in_the_scene_under_its_parent()
    {
        using var host = new HeadlessHost();
        var shelf = new GameObject("shelf");
        GameObject template = GameObject.CreateTemplate("slime");
        Holder h = template.AddComponent<Holder>();

        GameObject first = EngineObject.Instantiate(template, shelf.transform);
        GameObject second = EngineObject.Instantiate(template);
        host.Step(2);

        Assert.Equal(0, h.awakes);
        Assert.Equal(0, h.updates);
        // The copies are in the scene but carry "(Clone)" in their names, so this search could
        // find only the template itself.
        Assert.Null(host.Engine.Scene.Find("slime"));
        Assert.Same(shelf.transform, first.transform.parent);
        Assert.Equal("slime(Clone)", second.name);
        Assert.Contains(second, host.Engine.Scene.GetRootGameObjects());
        Assert.All(new[] { first, second }, go =>
        {
            Holder c = go.GetComponent<Holder>()!;
            Assert.Equal(1, c.awakes);
            // One update for each of the two steps, as both copies were made before them.
            Assert.Equal(2, c.updates);
        });
    }
}

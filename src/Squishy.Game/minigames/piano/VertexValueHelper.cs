using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Tells which piano keys lie under a finger this frame, from the key number of every slime vertex.</summary>
public sealed class VertexValueHelper : Component
{
    public const int NoKey = -1;

    public Cloth? cloth;

    /// <summary>The key numbers 0 … n − 1; key k is identified by the value at index k.</summary>
    public int[] clothDistanceValues = [];

    /// <summary>The key number of every vertex, <see cref="NoKey"/> between the keys.</summary>
    public int[] arrayVertexValues = [];

    public MeshDeformer? meshDeformer;
    public bool[] arrayIsPressed = [];
    public int temp_vvIndex;

    protected override void Start()
    {
        arrayIsPressed = new bool[clothDistanceValues.Length];
        meshDeformer = MeshDeformer.Instance;
    }

    public void VVH_LateUpdate()
    {
        Array.Clear(arrayIsPressed);
        if (meshDeformer == null) return;
        bool[] held = meshDeformer.isVertexUnderFinger;
        int count = Math.Min(held.Length, arrayVertexValues.Length);
        for (int i = 0; i < count; i++)
        {
            if (!held[i]) continue;
            int key = arrayVertexValues[i];
            if (key < 0 || key >= arrayIsPressed.Length) continue;
            arrayIsPressed[key] = true;
            temp_vvIndex = key;
        }
    }

    /// <summary>
    /// Authoring: reads the key map off the cloth, where each key's vertices were painted with its number as their
    /// maximum distance.
    /// </summary>
    public void FillArrayValues()
    {
        if (cloth == null) return;
        ClothSkinningCoefficient[] coefficients = cloth.coefficients;
        arrayVertexValues = new int[coefficients.Length];
        for (int i = 0; i < coefficients.Length; i++)
        {
            arrayVertexValues[i] = NoKey;
            foreach (int value in clothDistanceValues)
                if (coefficients[i].maxDistance == value) arrayVertexValues[i] = value;
        }
    }
}

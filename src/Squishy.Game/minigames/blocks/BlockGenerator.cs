using System.Numerics;
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>
/// Builds ring blocks: a full circle of angle units filled with gap, plain and deadly parts drawn at the given
/// weights, each part a flat cylinder sector made by <see cref="MeshGenerator"/>. A type is less likely to follow
/// itself, so long runs of one kind are rare.
/// </summary>
public sealed class BlockGenerator : Component
{
    public static BlockGenerator? Instance;

    /// <summary>How much of its weight a type keeps right after itself.</summary>
    public const float RepeatShare = 0.3f;

    /// <summary>The first block of a stack is turned this far, so every tower starts the same way.</summary>
    public const float FirstBlockTurn = 150f;

    /// <summary>Type properties whose spans are all zero would never fill a ring; the block stops after this many parts.</summary>
    public const int MaxParts = 1024;

    public TypePart_Properties[] typePart_Properties = [];
    public List<Part> partsList = new();
    public GameObject? blockTemplate;
    public TypePart[] typeParts = [TypePart.Empty, TypePart.Basic, TypePart.Death];
    public int restUnitFill;
    public int anglePerUnit;
    public int tempInt;
    public ChanceValuesForRandomize[] chanceValues = [];

    protected override void Awake() => Instance = this;

    public GameObject GenerateBlock(float[] chance, PositionInfo posInfo)
    {
        partsList = new List<Part>();
        restUnitFill = anglePerUnit > 0 ? 360 / anglePerUnit : 0;

        AddPart(posInfo == PositionInfo.Last ? 1 : 0, posInfo, -1, IsNeedMovePart());
        while (restUnitFill > 0 && partsList.Count < MaxParts)
        {
            tempInt = GetRandomIndex(chance, partsList[^1].typePartIndex);
            AddPart(tempInt, posInfo, -1, IsNeedMovePart());
        }

        GameObject block = blockTemplate != null ? Instantiate(blockTemplate) : new GameObject("Block");
        MeshGenerator? meshes = MeshGenerator.Instance;
        foreach (Part part in partsList)
        {
            if (meshes == null || part.angleUnit <= 0 || Properties(part.typePartIndex) is not { } type ||
                type.typePart == TypePart.Empty)
                continue;
            GameObject piece = meshes.GenerateMesh(part);
            piece.transform.SetParent(block.transform, true);
            piece.transform.localPosition = Vector3.Zero;
        }

        float turn = posInfo == PositionInfo.First ? FirstBlockTurn : Random.Range(0f, 360f);
        TurnAboutUp(block.transform, turn);
        return block;
    }

    /// <summary>Appends a part of the given type; a span of −1 is drawn from the type's range.</summary>
    public void AddPart(int typePartIndex, PositionInfo posInfo, int angleUnit, bool isNeedRotate)
    {
        TypePart_Properties? type = Properties(typePartIndex);
        if (angleUnit == -1)
            angleUnit = type != null ? Random.Range(type.minAngleUnit, type.maxAngleUnit) : 0;
        angleUnit = Math.Clamp(angleUnit, 0, Math.Max(restUnitFill, 0));
        partsList.Add(new Part
        {
            typePartIndex = typePartIndex,
            typePart = typePartIndex >= 0 && typePartIndex < typeParts.Length ? typeParts[typePartIndex] : TypePart.Empty,
            angleOffsetUnit = restUnitFill,
            angleUnit = angleUnit,
            isRotate = isNeedRotate,
        });
        restUnitFill -= angleUnit;
    }

    /// <summary>
    /// Draws a type index by weight; the previous type counts with <see cref="RepeatShare"/> of its weight. Weights that
    /// leave nothing to draw from give a uniform pick.
    /// </summary>
    public int GetRandomIndex(float[] chance, int prevValue)
    {
        if (chanceValues.Length != chance.Length)
        {
            chanceValues = new ChanceValuesForRandomize[chance.Length];
            for (int i = 0; i < chanceValues.Length; i++) chanceValues[i] = new ChanceValuesForRandomize();
        }
        float max = 0f;
        for (int i = 0; i < chance.Length; i++)
        {
            float min = max;
            max = min + (i == prevValue ? chance[i] * RepeatShare : chance[i]);
            chanceValues[i].minValue = min;
            chanceValues[i].maxValue = max;
        }
        float r = Random.Range(0f, max);
        for (int i = 0; i < chanceValues.Length; i++)
            if (r >= chanceValues[i].minValue && r < chanceValues[i].maxValue)
                return i;
        return Random.Range(0, chance.Length);
    }

    /// <summary>Parts never move along the ring; the hook stays for a game that would turn them.</summary>
    public static bool IsNeedMovePart() => false;

    public TypePart_Properties? Properties(int typePartIndex) =>
        typePartIndex >= 0 && typePartIndex < typePart_Properties.Length ? typePart_Properties[typePartIndex] : null;

    internal static void TurnAboutUp(Transform transform, float degrees) =>
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * transform.rotation;
}

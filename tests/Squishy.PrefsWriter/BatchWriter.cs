using Squishy.Engine;

namespace Squishy.PrefsWriter;

/// <summary>Writes one recognisable batch per frame, numbered on from the last stored batch.</summary>
public sealed class BatchWriter : Component
{
    public const int BlockSize = 200;

    protected override void Update()
    {
        int batch = Prefs.GetInt("last") + 1;
        for (int i = 0; i < BlockSize; i++) Prefs.SetInt("block_" + i, batch);
        Prefs.SetFloat("half", batch * 0.5f);
        Prefs.SetString("text", "batch " + batch);
        Prefs.SetInt("batch_" + batch, batch);
        Prefs.SetInt("last", batch);
    }
}

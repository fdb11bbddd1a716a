using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>A pooled coin icon that flies from a picked-up coin to the counter.</summary>
public sealed class InGameCoinImage : PoolableElement
{
}

using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>A plain <see cref="Base"/> on an authored UI object, so that screens and widgets can animate it through it.</summary>
public sealed class UiPart : Base
{
}

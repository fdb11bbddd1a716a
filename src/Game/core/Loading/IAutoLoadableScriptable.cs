using Engine.Storage;

namespace Nimbra.Core;

/// <summary>Base of the settings assets the settings registry loads at start-up, one per class.</summary>
public abstract class IAutoLoadableScriptable : SettingsAsset;

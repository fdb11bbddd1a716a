namespace Nimbra.Core;

/// <summary>Categories of the framework's diagnostic traces.</summary>
public enum NimbraLogType
{
    Singleton = 0,
    Analytics = 1,
    Monetization = 2,
    Events = 3,
    IAP = 4,
}

namespace Engine.Platform;

/// <summary>The user's answer to the platform's tracking permission request.</summary>
public enum TrackingAuthorization
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}

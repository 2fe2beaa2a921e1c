using Shizuku.Platform.Core;

namespace Shizuku.Game.Services;

/// <summary>The maker's profile page and the privacy policy.</summary>
public sealed class OpenLink : Component
{
    public void URL() => Links.Open(Runtime, "profile");
    public void PrivacyPolicy() => Links.Open(Runtime, "privacy");
}

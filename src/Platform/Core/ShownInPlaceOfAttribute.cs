namespace Shizuku.Platform.Core;

/// <summary>
/// Marks a picture field whose picture the component only ever shows in place of the picture of the
/// image that its field <see cref="Image"/> refers to (another look of the same thing), never beside
/// it: a frame draws one of the two. The window's preparation ahead counts them as one picture.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShownInPlaceOfAttribute(string image) : Attribute
{
    /// <summary>The name of the component's field that refers to the image whose picture it replaces.</summary>
    public string Image { get; } = image;
}

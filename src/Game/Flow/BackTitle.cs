/*
 * Requests the Title scene, with no resets of its own.
 */
using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

public sealed class BackTitle : Component
{
    public void backTitle() => Runtime.LoadScene("Title");
}

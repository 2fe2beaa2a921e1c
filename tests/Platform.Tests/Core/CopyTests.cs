/*
 * Copies an object with Instantiate and compares the copy with its source. Plain values must be
 * equal, lists must be separate, and references must follow one rule: those into the copied tree
 * move to the copy, those to objects outside it stay.
 */
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.Core;

public sealed class CopyTests
{
    [Fact]
    public void A_copy_has_the_same_values_and_its_references_into_itself_point_at_the_copies()
    {
        using var w = TestWorld.Start(("A", """
            objects:
              - name: Shelf
              - name: Card
                rect: [10, 20, 300, 100]
                components:
                  - Probe: { count: 4, words: [a, b], target: Outside, label: Card/Face }
                  - Button: { onClick: [Probe.Clicked, { call: Probe.Poke, arg: Card/Face }] }
                  - Steps: {}
                children:
                  - name: Face
                    components: [ Label: { text: front } ]
              - name: Outside
            """));
        var card = w.Get("Card");
        Journal.Entries.Clear();
        var copy = w.Runtime.Instantiate(card, w.Get("Shelf"));
        // The creation steps run inside Instantiate, under the source's name because the copy is
        // renamed later; Start has not run yet.
        Assert.Equal(["Card.Awake", "Card.OnEnable"], Journal.Entries);
        copy.Name = "Copy";
        Assert.Same(copy, w.Runtime.Find("Shelf/Copy"));
        Assert.Equal(card.Rect, copy.Rect);
        var probe = copy.GetComponent<Probe>()!;
        Assert.Equal(4, probe.count);
        Assert.Equal(["a", "b"], probe.words);
        // A shared list would let a change to the copy's words alter the card's.
        Assert.NotSame(card.GetComponent<Probe>()!.words, probe.words);
        // Outside is not part of Card, so the copy points at the same object.
        Assert.Same(w.Get("Outside"), probe.target);
        // Card/Face lies inside the copied tree, so the reference moves to the copy's Face; the
        // next line checks that the card still has its own.
        Assert.Same(copy.FindChild("Face")!.GetComponent<Label>(), probe.label);
        Assert.Same(w.Get<Label>("Card/Face"), w.Get<Probe>("Card").label);
        Journal.Entries.Clear();
        copy.GetComponent<Button>()!.Press();
        // Button handlers follow the same rule: both the component that is called and the object
        // passed to Poke belong to the copy.
        Assert.Equal(["Clicked Copy", "Poke Shelf/Copy/Face"], Journal.Entries);
    }
}

using System.Numerics;
using Realm.Engine;

namespace Realm.Character;

/// <summary>The face body part: a face object hangs on it, with a controller for its looks and small animations.</summary>
public class FacePart : DollPart
{
    public FaceController? faceController;

    /// <summary>Hangs the face as any part does, takes its controller and tints it with the stored skin colour.</summary>
    public override Node? WearObject(string clothName, ObjectPartParams partParams)
    {
        var copy = base.WearObject(clothName, partParams);
        faceController = copy?.GetComponent<FaceController>();
        SetSkinColor(colorOffset);
        return copy;
    }

    public override void SetSkinColor(Vector4 offset)
    {
        base.SetSkinColor(offset);
        faceController?.SetSkinColor(offset);
    }
}

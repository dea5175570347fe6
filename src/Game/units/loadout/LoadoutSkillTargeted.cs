using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A special skill that acts where the player taps: its button arms it ("Cancel" shows, the other
/// buttons fade) and a second press disarms it; while armed, a press on the field (not on the
/// interface) that meets the ground within reach acts there, paying at that moment.
/// </summary>
public abstract class SpecialSkillTargeted : SpecialSkillBase
{
    /// <summary>The layers a tap's ray looks for (the battle ground).</summary>
    public int layer = 1 << RagdollLayers.Ground;

    // The tap that used the skill still belongs to it until the finger lifts, so the merge tap
    // that reads the release does not pick a unit under it as well.
    private bool _holdingTap;

    public override void StartSkill()
    {
        if (IsActiveSkill)
        {
            SetName();
            IsActiveSkill = false;
            Play(SkillSounds.SpecialCancel);
        }
        else
        {
            SetNameCancel();
            IsActiveSkill = true;
            Play(SkillSounds.SpecialArm);
        }
    }

    /// <summary>After the interface has judged this frame's pointer, so a press on a button is never a tap on the field.</summary>
    protected override void LateUpdate()
    {
        if (_holdingTap && !Input.GetMouseButton(0))
        {
            _holdingTap = false;
            var manager = Manager.Instance;
            if (manager && !IsActiveSkill) manager.IsActiveSkillSpecial = false;
        }
        OnArmedFrame();
        if (!IsActiveSkill || !Input.GetMouseButtonDown(0) || Input.PointerOverUI) return;
        if (!GroundUnderPointer(out var point)) return;
        UseAt(point);
        if (IsActiveSkill) return;
        _holdingTap = true;
        var match = Manager.Instance;
        if (match) match.IsActiveSkillSpecial = true;
    }

    /// <summary>Each frame, armed or not, for kinds that show where they would act.</summary>
    protected virtual void OnArmedFrame() { }

    /// <summary>The point of the ground under the pointer, within reach of the camera.</summary>
    protected bool GroundUnderPointer(out Vector3 point)
    {
        point = default;
        var cam = Camera.Main;
        if (!cam || !Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit, cam.FarClip, layer)) return false;
        point = hit.Point;
        return true;
    }

    /// <summary>The tap at a point of the field: acts there when the gems still suffice; otherwise disarms and says why.</summary>
    public void UseAt(Vector3 point)
    {
        if (!IsActiveSkill) return;
        if (!CanPay)
        {
            IsActiveSkill = false;
            SetName();
            CheckButtonEnable();
            UIPopupMessageManager.CreateMessage(Localization.Get("Msg.NotEnoughGemsGotoShop"));
            Play(MyConfigs.Sound_Fx_Not_Enough_Diamond);
            return;
        }
        ActAt(point);
    }

    protected abstract void ActAt(Vector3 point);
}

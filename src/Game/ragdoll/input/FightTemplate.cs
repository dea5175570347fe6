namespace MainGame;

/// <summary>A body standing in the test fight and the template it was made from, so the rig can make more like it.</summary>
public sealed class FightTemplate
{
    public APRBase body;
    public Template template;

    public FightTemplate(APRBase body, Template template)
    {
        this.body = body;
        this.template = template;
    }
}

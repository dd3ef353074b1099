namespace Sandline.Protocol;

/// <summary>The envelope of every backend reply: the result code (0 = success) and a server text.</summary>
public class BaseOutput
{
    public int ecode;
    public string? msg;
}

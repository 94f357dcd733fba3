namespace Harrowlake.Engine.Input;

/// <summary>Common root of the pointer handler interfaces; world ray casts only stop on objects that have one.</summary>
public interface IPointerEventHandler
{
}

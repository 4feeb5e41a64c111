/// <summary>The rigid body of a <see cref="Character"/>.</summary>
public interface ICharacterBody
{
}

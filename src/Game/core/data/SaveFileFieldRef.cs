/// <summary>The storage of one field of <typeparamref name="TOwner"/>, read and written in place.</summary>
public delegate ref TValue SaveFileFieldRef<TOwner, TValue>(TOwner owner);

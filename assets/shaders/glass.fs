#version 330
in vec3 fragNormal;
in vec3 fragHalfway;
in float fragRim;

uniform vec4 _Color;
uniform vec4 _RimColor;
uniform vec3 lightColor;

out vec4 finalColor;

void main()
{
    // The cosine between normal and halfway vector without normalising either: one inverse square root.
    float cosine = dot(fragNormal, fragHalfway) * inversesqrt(max(dot(fragNormal, fragNormal) * dot(fragHalfway, fragHalfway), 1e-8));
    if (!gl_FrontFacing) cosine = -cosine;
    // A tight highlight, cosine to the 96th power by squaring (a software rasteriser pays dearly for pow).
    float c = max(cosine, 0.0);
    float c2 = c * c;
    float c4 = c2 * c2;
    float c8 = c4 * c4;
    float c16 = c8 * c8;
    float c32 = c16 * c16;
    float specular = c32 * c32 * c32;
    vec3 color = _Color.rgb + _RimColor.rgb * fragRim + lightColor * specular;
    finalColor = vec4(color, clamp(_Color.a + fragRim + specular, 0.0, 1.0));
}
